/*
 * Checks the object tree: lookup by name and path, sibling order, reparenting, placement through
 * parents, activity and component search. Each test builds a small tree in an EngineFixture of its
 * own and reads the results without stepping a frame, so changes to the hierarchy must take effect
 * at once.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void Find_searches_descendants_breadth_first_and_follows_paths_of_direct_children()
    {
        using var engine = new EngineFixture();
        var root = engine.Create("Canvas");
        var panel = engine.Create("Panel", root);
        var deep = engine.Create("Label", engine.Create("Inner", panel));
        var shallow = engine.Create("Label", engine.Create("Other", root));
        var hidden = engine.Create("Hidden", root);
        hidden.SetActive(false);

        // Panel comes before Other, so a depth-first search would reach the Label three levels
        // down first. Breadth-first meets the one two levels down.
        Assert.Same(shallow, root.Find("Label"));
        Assert.Same(deep, root.Find("Panel/Inner/Label"));
        // A path starts at the direct children, and Inner is a grandchild of the root.
        Assert.Null(root.Find("Inner/Label"));
        // Being inactive does not hide an object from Find.
        Assert.Same(hidden, root.Find("Hidden"));
        // Seen from the scene, a path starts with the name of a root object.
        Assert.Same(deep, engine.Scene.Find("Canvas/Panel/Inner/Label"));
        Assert.Same(root, engine.Runtime.Scenes.Find("Canvas"));
        Assert.Same(root, deep.Root);
        Assert.Equal("Canvas/Panel/Inner/Label", deep.Path);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_children_keep_it()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("P");
        var a = engine.Create("A", parent);
        var b = engine.Create("B", parent);
        var c = engine.Create("C", parent);

        c.SiblingIndex = 0;
        Assert.Equal([c, a, b], parent.Children);
        Assert.Equal(2, b.SiblingIndex);
        // An index past the end is held to the last place instead of failing.
        a.SiblingIndex = 99;
        Assert.Equal([c, b, a], parent.Children);
    }

    /// <summary>
    /// Keeping the world position leaves the child at (5, 3). Otherwise (5, 3) is read as a local
    /// position under the parent's scale of 2 and offset of (10, 0): 5 × 2 + 10 = 20 and 3 × 2 + 0
    /// = 6.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 3f)]
    [InlineData(false, 20f, 6f)]
    public void Reparenting_keeps_the_world_position_only_when_asked(bool keepWorld, float expectedX, float expectedY)
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = engine.Create("Child");
        child.Transform.Position = new Vector2(5, 3);

        child.SetParent(parent, keepWorld);

        Assert.Equal(new Vector2(expectedX, expectedY), child.Transform.Position);
        Assert.Same(parent, child.Parent);
        Assert.DoesNotContain(child, engine.Scene.Roots);
    }

    [Fact]
    public void World_placement_composes_rotation_and_scale_of_parents()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        parent.Transform.LocalPosition = new Vector2(1, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.Z = 2;
        var child = engine.Create("Child", parent);
        child.Transform.LocalPosition = new Vector2(2, 0);
        child.Transform.Z = -1;

        // The parent's quarter turn takes the local (2, 0) to (0, 2), and its position (1, 1)
        // brings that to (1, 3). Rounding to four decimals absorbs the float error of the
        // rotation. Z simply adds up: 2 - 1 = 1.
        var world = child.Transform.Position;
        Assert.Equal(1f, world.X, 4);
        Assert.Equal(3f, world.Y, 4);
        Assert.Equal(1f, child.Transform.WorldZ);
        Assert.Equal(90f, child.Transform.Rotation);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var child = engine.Create("Child", parent);

        // The request is refused with a logged error, not an exception, and the tree stays as it
        // was.
        parent.SetParent(child);

        Assert.Null(parent.Parent);
        Assert.True(engine.Host.LogLines.Contains(LogLevel.Error, "cannot be placed"));
    }

    [Fact]
    public void Activity_in_the_hierarchy_follows_every_ancestor()
    {
        using var engine = new EngineFixture();
        var top = engine.Create("Top");
        var middle = engine.Create("Middle", top);
        var leaf = engine.Create("Leaf", middle);
        middle.SetActive(false);

        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        top.SetActive(false);
        middle.SetActive(true);
        // Now middle is on again, and top, two levels up, is what keeps the leaf inactive.
        Assert.False(leaf.ActiveInHierarchy);
        // At the root no inactive ancestor is left, and the leaf's own flag was on throughout.
        leaf.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void Components_are_found_on_the_object_its_children_and_its_parents()
    {
        using var engine = new EngineFixture();
        var root = engine.Create("Root");
        var first = root.AddComponent<Recorder>();
        var second = root.AddComponent<Recorder>();
        var child = engine.Create("Child", root);
        var inactive = engine.Create("Off", child);
        inactive.SetActive(false);
        var hiddenScript = inactive.AddComponent<Script>();

        Assert.Same(first, root.GetComponent<Recorder>());
        Assert.Equal([first, second], root.GetComponents<Recorder>());
        // The search passes over inactive objects unless asked to include them.
        Assert.Null(root.GetComponentInChildren<Script>());
        Assert.Same(hiddenScript, root.GetComponentInChildren<Script>(includeInactive: true));
        // These are the two recorders: the Script sits on an inactive object, and transforms are
        // not counted.
        Assert.Equal(2, root.GetComponentsInChildren<Component>().Count);
        Assert.Same(first, child.GetComponentInParent<Recorder>());
        // The child has no component of its own to offer, so the search climbs to the root and
        // takes the first one added there.
        Assert.Same(first, child.GetComponentInParent<Component>());
    }
}
