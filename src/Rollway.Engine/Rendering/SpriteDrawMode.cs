namespace Rollway.Engine.Rendering;

/// <summary>Simple draws the picture at its own size; Tiled repeats it over <c>Size</c>.</summary>
public enum SpriteDrawMode { Simple, Tiled, Stretched }
