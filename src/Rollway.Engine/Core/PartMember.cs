using System.Reflection;

namespace Rollway.Engine.Core;

/// <summary>A public field or property of a part, with compiled access to it; null where it cannot be written or read.</summary>
public sealed record PartMember(string Name, Type Type, bool IsField, NullabilityState Nullability,
    Action<Component, object?>? Set, Func<Component, object?>? Get);
