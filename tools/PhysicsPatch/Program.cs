using PhysicsPatch;

// Rewrites the physics library in a build's output so its distance queries stop allocating.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PhysicsPatch PATH/Aether.Physics2D.dll");
    return 2;
}
try
{
    Console.WriteLine(ProxyRewrite.Apply(args[0]));
    return 0;
}
catch (Exception e) when (e is PatchException or IOException or UnauthorizedAccessException or BadImageFormatException)
{
    Console.Error.WriteLine($"PhysicsPatch: {args[0]}: {e.Message}");
    return 1;
}
