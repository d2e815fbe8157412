namespace ArtGen;

/// <summary>Seeded random helpers; every sprite uses its own seed so reruns give identical files.</summary>
public static class Rng
{
    public static Random For(string spriteName) => new(StableHash(spriteName));

    public static float Range(this Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    private static int StableHash(string s)
    {
        unchecked
        {
            int h = 23;
            foreach (char c in s) h = h * 31 + c;
            return h & 0x7fffffff;
        }
    }
}
