/*
 * Checks that tag lookups on the world return active objects under their current tag. The tests
 * change a tag, an active state or an object's existence, then query through FindWithTag for a
 * single object or FindGameObjectsWithTag for a list.
 */
namespace Kestrava.Engine.Tests.Core;

public class TagIndexTests
{
    [Fact]
    public void The_index_follows_retagging_activation_and_removal()
    {
        using var t = new TestWorld();
        var a = t.Create("a");
        var b = t.Create("b");
        a.Tag = "enemy_soldier";
        b.Tag = "enemy_soldier";
        Assert.Equal(2, t.World.FindGameObjectsWithTag("enemy_soldier").Count);

        a.Tag = "dead_soldier";
        Assert.Equal([b], t.World.FindGameObjectsWithTag("enemy_soldier"));
        Assert.Same(a, t.World.FindWithTag("dead_soldier"));

        b.SetActive(false);
        Assert.Null(t.World.FindWithTag("enemy_soldier"));
        b.SetActive(true);
        Assert.Same(b, t.World.FindWithTag("enemy_soldier"));

        t.World.Destroy(b);
        // Destroy takes effect during the step, so the index is checked after it.
        t.Step();
        Assert.Empty(t.World.FindGameObjectsWithTag("enemy_soldier"));
    }

    [Fact]
    public void A_child_under_an_inactive_parent_is_not_found_and_reappears_with_it()
    {
        using var t = new TestWorld();
        var parent = t.Create("p");
        var child = new Kestrava.Engine.Core.GameObject(t.World, "c", parent.Transform) { Tag = "head" };
        parent.SetActive(false);
        // Retagging happens while the child is hidden. Neither tag may find it now, and on
        // reactivation it must appear under the new tag, not the one it had when it was hidden.
        child.Tag = "body";
        Assert.Null(t.World.FindWithTag("head"));
        Assert.Null(t.World.FindWithTag("body"));

        parent.SetActive(true);
        Assert.Same(child, t.World.FindWithTag("body"));
        Assert.Null(t.World.FindWithTag("head"));
    }
}
