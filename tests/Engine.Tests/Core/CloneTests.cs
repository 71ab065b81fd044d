/*
 * Checks what SceneObject.Clone carries over: names, tags, placement, children, component fields
 * and the sleeping state of an inactive template. Linked holds several kinds of reference, some
 * into the template and one out of it, so a test can tell a remapped reference from one that was
 * kept. For the inactive case a Recorder journals the lifecycle calls of the clone.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class CloneTests
{
    public sealed class Linked : Component
    {
        public SceneObject? Target;
        public Linked? Partner;
        public SceneObject[] Slots = [];
        public List<int> Numbers = [];
        public int Value;
        public string? SeenChildInWake;

        public override void OnWake() => SeenChildInWake = SceneObject.Find("Child")?.Name;

        /// <summary>
        /// The collection expression builds a new list, so the copy can add numbers without
        /// changing the template's.
        /// </summary>
        protected override void CloneInto(Component copy, CloneContext context) => ((Linked)copy).Numbers = [.. Numbers];
    }

    [Fact]
    public void A_clone_is_a_deep_copy_with_child_order_and_references_into_the_template_remapped()
    {
        using var engine = new EngineFixture();
        var outside = engine.Create("Outside");
        var template = engine.Create("Template");
        template.Tag = "Enemy";
        template.Layer = "Enemy";
        template.Transform.LocalPosition = new Vector2(3, 4);
        var first = engine.Create("Child", template);
        engine.Create("Second", template);
        var link = template.AddComponent<Linked>();
        link.Target = first;
        link.Partner = link;
        // One reference into the template and one out of it: the first must come to point at the
        // clone's own child, the second must stay as it is.
        link.Slots = [first, outside];
        link.Numbers = [1, 2];
        link.Value = 7;
        var parent = engine.Create("Parent");

        var clone = SceneObject.Clone(template, parent);

        Assert.Same(parent, clone.Parent);
        Assert.Equal(["Child", "Second"], clone.Children.Select(c => c.Name));
        Assert.Equal(("Template", "Enemy", "Enemy"), (clone.Name, clone.Tag, clone.Layer));
        Assert.Equal(new Vector2(3, 4), clone.Transform.LocalPosition);
        var copy = clone.GetComponent<Linked>()!;
        Assert.NotSame(link, copy);
        Assert.Equal(7, copy.Value);
        Assert.Same(clone.Children[0], copy.Target);
        Assert.Same(copy, copy.Partner);
        Assert.Equal([clone.Children[0], outside], copy.Slots);
        // Remapping must write to an array of the copy's own and leave the template's slots alone.
        Assert.Same(first, link.Slots[0]);
        copy.Numbers.Add(3);
        Assert.Equal([1, 2], link.Numbers);
        Assert.Equal("Child", copy.SeenChildInWake);
    }

    [Fact]
    public void A_nested_template_cloned_without_a_parent_keeps_its_world_placement()
    {
        using var engine = new EngineFixture();
        var holder = engine.Create("Holder");
        holder.Transform.LocalPosition = new Vector2(10, 0);
        var template = engine.Create("Template", holder);
        template.Transform.LocalPosition = new Vector2(1, 2);

        var clone = SceneObject.Clone(template);

        Assert.Null(clone.Parent);
        // The holder's (10, 0) plus the local (1, 2) gives (11, 2), which the clone must hold by
        // itself now that it has no parent.
        Assert.Equal(new Vector2(11, 2), clone.Transform.Position);
    }

    [Fact]
    public void A_clone_of_an_inactive_template_stays_asleep_until_activated()
    {
        using var engine = new EngineFixture();
        var template = engine.Create("Template");
        // Switched off before the component is added, so that the template's recorder does not
        // wake either.
        template.SetActive(false);
        template.AddComponent<Recorder>();

        var clone = SceneObject.Clone(template, null);
        Assert.False(clone.ActiveSelf);
        Assert.Empty(clone.GetComponent<Recorder>()!.Journal);
        Assert.Contains(clone, engine.Scene.Roots);

        clone.SetActive(true);
        engine.Host.StepFrame();
        // The clone keeps the template's name, hence the prefix. Take(3) leaves out the update
        // that the same frame may add.
        Assert.Equal(["Template:Wake", "Template:Enabled", "Template:Start"], clone.GetComponent<Recorder>()!.Journal.Take(3));
    }
}
