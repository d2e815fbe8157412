using System.Runtime.CompilerServices;
using Rollway.Engine.Core;

namespace Rollway.Engine.Content;

/// <summary>
/// Where each built part and each of its settings were written (a prefab file, or the scene's
/// "set" of an instance), so a fault found in a built scene blames the file to mend.
/// </summary>
public sealed class PartOrigins
{
    private readonly ConditionalWeakTable<Component, Dictionary<string, string>> _where = new();

    internal void Note(Component part, string key, string where) => _where.GetOrCreateValue(part)[key] = where;

    /// <summary>Where the setting <paramref name="key"/> of the part was written, else where the part was, else null.</summary>
    public string? Of(Component part, string key) =>
        _where.TryGetValue(part, out var keys) ? keys.GetValueOrDefault(key) ?? keys.GetValueOrDefault(PartKey) : null;

    /// <summary>The key that notes where the part itself was written.</summary>
    internal const string PartKey = "type";
}
