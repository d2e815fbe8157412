using System.Runtime.CompilerServices;

namespace Rollway.Engine.Core;

/// <summary>
/// Remembers what a dictionary gave for recently used key strings, by the string's identity.
/// Scripts pass the same strings every frame (literals, or names built once), so a hit costs no
/// hashing or comparing of text. Only for values that stay the dictionary's answer for that key.
/// </summary>
internal sealed class KeyIdentityCache<T> where T : class
{
    private const int Size = 64;
    private readonly (string? Key, T? Value)[] _slots = new (string?, T?)[Size];

    public bool TryGet(string key, out T value)
    {
        ref var slot = ref _slots[RuntimeHelpers.GetHashCode(key) & (Size - 1)];
        value = slot.Value!;
        return ReferenceEquals(slot.Key, key);
    }

    public void Remember(string key, T value) => _slots[RuntimeHelpers.GetHashCode(key) & (Size - 1)] = (key, value);
}
