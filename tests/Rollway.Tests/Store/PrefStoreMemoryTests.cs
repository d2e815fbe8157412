/*
 * Covers the key and value rules of a PrefStore made without a folder, so no test here touches the
 * disk. Values go in through the typed setters and are read back through the getters and through
 * the Ints, Floats and Strings views. Several tests pass equal keys as different string objects,
 * because a lookup that relied on object identity would pass with literals alone.
 */
using Rollway.Engine.Store;

namespace Rollway.Tests.Store;

public class PrefStoreMemoryTests
{
    [Fact]
    public void Missing_keys_read_as_zero_values()
    {
        // The constructor without a path gives a store with no file, which is why FilePath is null
        // below.
        var store = new PrefStore();

        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(0f, store.GetFloat("coins"));
        Assert.Equal("", store.GetString("coins"));
        Assert.Empty(store.Ints);
        Assert.Null(store.FilePath);
    }

    [Fact]
    public void Typed_key_spaces_are_separate()
    {
        var store = new PrefStore();

        store.SetInt("a", 7);
        store.SetFloat("a", 2.5f);
        store.SetString("a", "seven");

        Assert.Equal(7, store.GetInt("a"));
        Assert.Equal(2.5f, store.GetFloat("a"));
        Assert.Equal("seven", store.GetString("a"));
        // Single shows that each type keeps its own entry for "a", with no trace of the other two.
        Assert.Equal(7, Assert.Single(store.Ints).Value);
        Assert.Equal(2.5f, Assert.Single(store.Floats).Value);
        Assert.Equal("seven", Assert.Single(store.Strings).Value);
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("COINS")]
    [InlineData("Coins ")]
    public void Keys_are_exact_and_case_sensitive(string other)
    {
        var store = new PrefStore();
        store.SetInt("Coins", 5);

        Assert.Equal(0, store.GetInt(other));
        // The read just above must not have added the key it failed to find.
        Assert.False(store.Ints.ContainsKey(other));
    }

    [Fact]
    public void A_key_is_one_key_whichever_string_instance_carries_it()
    {
        var store = new PrefStore();
        // Both strings are built at run time, so they equal the literal "coins" but are separate
        // objects.
        string built = new string("coins".AsSpan()), other = string.Concat("co", "ins");

        // Alternates the writing instance so that a value remembered for one string would show up
        // as stale through another. Round 2, for example, writes 2 through the literal and reads
        // it through built, then writes 20 through built and reads it through the literal and
        // other.
        for (int round = 1; round <= 3; round++)
        {
            store.SetInt("coins", round);
            Assert.Equal(round, store.GetInt(built));
            store.SetInt(built, round * 10);
            Assert.Equal(round * 10, store.GetInt("coins"));
            Assert.Equal(round * 10, store.GetInt(other));
        }
        Assert.Single(store.Ints);
    }

    /// <summary>A read of a missing key is remembered; the key's arrival, by whatever string, must still be seen.</summary>
    [Fact]
    public void A_key_read_while_missing_is_found_once_it_is_set()
    {
        var store = new PrefStore();
        string asked = new string("coins".AsSpan()), setter = string.Concat("co", "ins");
        Assert.Equal(0, store.GetInt(asked));
        // The second read repeats the miss, so a remembered answer is in play before the key
        // arrives.
        Assert.Equal(0, store.GetInt(asked));
        store.SetInt("other", 1); // another key arriving leaves "coins" missing
        Assert.Equal(0, store.GetInt(asked));
        store.SetInt(setter, 7);
        Assert.Equal(7, store.GetInt(asked));
        Assert.Equal(7, store.GetInt("coins"));
    }

    [Fact]
    public void Views_are_live_and_sorted_by_ordinal_key()
    {
        var store = new PrefStore();
        // Taken while the store is still empty, so the later checks prove the view follows changes
        // and is not a snapshot.
        var ints = store.Ints;
        store.SetInt("b", 1);
        store.SetInt("a", 2);
        store.SetInt("_", 3);
        store.SetInt("B", 4);

        store.SetInt("A", 5);
        // Overwriting "b" changes its value from 1 to 6 but adds no second entry.
        store.SetInt("b", 6);

        // Ordinal order follows character codes: A is 65, B 66, the underscore 95, a 97 and b 98.
        // A culture-aware sort would place these differently.
        Assert.Equal(new[] { "A", "B", "_", "a", "b" }, ints.Keys);
        Assert.Equal(new[] { 5, 4, 3, 2, 6 }, ints.Values);
        Assert.Equal(6, ints["b"]);
        // The view's indexer throws for a missing key, unlike GetInt, which returns 0.
        Assert.Throws<KeyNotFoundException>(() => ints["c"]);
    }

    [Fact]
    public void Null_key_or_value_is_refused()
    {
        var store = new PrefStore();

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetFloat(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
    }

    [Fact]
    public void Text_that_cannot_be_saved_is_refused_and_keeps_the_old_value()
    {
        var store = new PrefStore();
        store.SetString("name", "Ann");

        // A lone surrogate has no valid UTF-8 form, so it is refused when set and not later during
        // a save. The rule covers values and keys alike.
        Assert.Throws<ArgumentException>(() => store.SetString("name", "An\uD800n"));
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\uDC00key", 1));

        Assert.Equal("Ann", store.GetString("name"));
        Assert.Empty(store.Ints);
        // This character is stored as a proper surrogate pair, so a check that refused every
        // surrogate would fail here.
        store.SetString("emoji", "ok \U0001F600");
        Assert.Equal("ok \U0001F600", store.GetString("emoji"));
    }
}
