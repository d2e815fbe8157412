namespace Rollway.Engine.Core;

/// <summary>A script method reachable by name: without arguments, or with one int.</summary>
public sealed record PartMethod(string Name, bool IsPublic, Action<Behaviour>? Call, Action<Behaviour, int>? CallWithInt);
