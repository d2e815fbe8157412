namespace Rollway.Desktop.Rendering;

/// <summary>Gets every raylib draw as it is made, while set as <see cref="DrawCalls.Recording"/>.</summary>
public interface IDrawRecorder
{
    void Add(in DrawCall call);
}
