namespace Rollway.Engine.Core;

/// <summary>A part attached to a scene object. Removal is deferred to the end of the frame.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>True once the component was destroyed; stale references can test it.</summary>
    public bool IsDestroyed { get; internal set; }

    internal virtual void OnAttached() { }
    internal virtual void OnDetached() { }
    internal virtual void OnActiveChanged(bool active) { }
}
