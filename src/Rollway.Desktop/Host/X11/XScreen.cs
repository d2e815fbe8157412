namespace Rollway.Desktop.Host.X11;

/// <summary>What a window needs to know of one of the server's screens.</summary>
/// <param name="DeepestColourVisual">The depth of its deepest TrueColor or DirectColor visual; 0 when it has none.</param>
public readonly record struct XScreen(int RootDepth, int DeepestColourVisual);
