using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Rollway.Engine.Physics;

/// <summary>
/// Spare contacts handed from a scene's physics world to the next. The library pools the contacts
/// a world ends, but each world starts with an empty pool, so every scene would make its contacts
/// anew the first time it holds that many: garbage spread over the whole stage. A contact is reset
/// before its next use, so which object comes back changes nothing in the simulation.
/// </summary>
internal static class ContactPool
{
    private const int MaxKept = 2048;
    // Worlds live and die on the thread that plays them.
    [ThreadStatic] private static Contact? _first;
    [ThreadStatic] private static int _count;

    /// <summary>Takes the spare contacts of a world that has ended (every body removed).</summary>
    public static void Keep(ContactManager manager)
    {
        var head = PoolOf(manager);
        for (var c = head.Next; c != head && _count < MaxKept; )
        {
            var next = c.Next;
            SetNext(c, _first!);
            _first = c;
            _count++;
            c = next;
        }
        SetNext(head, head);
    }

    /// <summary>Gives a new world the spare contacts kept so far.</summary>
    public static void Give(ContactManager manager)
    {
        var head = PoolOf(manager);
        while (_first is { } c)
        {
            _first = c.Next;
            SetNext(c, head.Next);
            SetNext(head, c);
        }
        _count = 0;
    }

    internal static int Count => _count;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactPoolList")]
    private static extern ref ContactListHead PoolOf(ContactManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Next")]
    private static extern void SetNext(Contact contact, Contact next);
}
