namespace Rollway.Engine.Core;

/// <summary>A part that advances once a frame after the scripts (animations, particles).</summary>
internal interface IFrameTicker
{
    void Tick(float deltaTime);
}
