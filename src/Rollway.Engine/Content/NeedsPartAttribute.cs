namespace Rollway.Engine.Content;

/// <summary>Marks a script that takes a part from its own object; the content check refuses an object without it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsPartAttribute(Type part) : Attribute
{
    public Type Part { get; } = part;
}
