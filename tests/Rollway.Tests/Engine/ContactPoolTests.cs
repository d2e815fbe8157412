using nkast.Aether.Physics2D.Dynamics;
using Rollway.Engine.Physics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rollway.Tests.EngineTests;

/// <summary>A scene's physics world hands its spare contacts to the next instead of leaving them as garbage.</summary>
public sealed class ContactPoolTests
{
    /// <summary>Four balls resting on the ground, stepped once: four touching contacts.</summary>
    private static World Crowd(World world)
    {
        world.CreateRectangle(20, 1, 1, new AVec(0, -0.5f));
        for (int i = 0; i < 4; i++) world.CreateCircle(0.25f, 1, new AVec(i * 2 - 3, 0.24f), BodyType.Dynamic);
        world.Step(1 / 60f);
        return world;
    }

    [Fact]
    public void The_next_world_makes_its_contacts_from_the_ones_the_last_world_ended()
    {
        ContactPool.Give(new World().ContactManager); // start from an empty stash
        var first = Crowd(new World(new AVec(0, -9.81f)));
        var used = first.ContactManager.ContactList.ToList();
        Assert.Equal(4, used.Count);
        first.Clear();
        ContactPool.Keep(first.ContactManager);
        Assert.Equal(4, ContactPool.Count);

        var next = new World(new AVec(0, -9.81f));
        ContactPool.Give(next.ContactManager);
        Assert.Equal(0, ContactPool.Count);
        Crowd(next);
        var again = next.ContactManager.ContactList.ToList();
        Assert.Equal(4, again.Count);
        Assert.All(again, c => Assert.Contains(c, used));
        Assert.All(again, c => Assert.True(c.IsTouching));
    }
}
