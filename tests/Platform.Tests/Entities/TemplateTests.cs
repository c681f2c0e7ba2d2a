/*
 * Covers copying with Entity.Instantiate: what a copy duplicates, what it shares with its template
 * and what it resets, and when its hooks run. MakeTemplate builds a two-level template whose
 * Holder component has a field for each copying rule, and the tests compare a copy's fields with
 * the original's. Templates themselves must stay dormant, so their recorders are expected to
 * remain empty while those of active copies fill.
 */
using System.Numerics;
using Platform.Tests.Support;

namespace Platform.Tests.Entities;

public class TemplateTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The attribute makes the copier duplicate a Slot and redirect the references inside it,
    /// unlike SharedAsset, which lacks it and is passed on by reference.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public string Label = "";
        public Transform? Target;
    }

    public sealed class SharedAsset
    {
        public int Value;
    }

    private sealed class Holder : Component
    {
        public Slot Value = new();
        public List<Slot> Values = new();
        public SharedAsset? Asset;
        public Transform? Inside;
        public Entity? Outside;
        public List<Transform> Points = new();
        public int Count;
        /// <summary>
        /// Private, but carried over to copies because of the attribute.
        /// </summary>
        [Authored] private string _label = "";
        /// <summary>
        /// Private and unmarked, so a copy starts from the default: the template's 99 reads as 0 in
        /// the copy.
        /// </summary>
        private int _runtime;

        public string Label { get => _label; set => _label = value; }
        public int Runtime { get => _runtime; set => _runtime = value; }
    }

    /// <summary>
    /// The outside entity must not belong to the template, since it stands for a reference that
    /// copying has to leave alone. The two slots point at the hand and at the root, so redirection
    /// is tested for both a child and the top entity.
    /// </summary>
    private static (Entity Template, Holder Holder) MakeTemplate(Entity outside)
    {
        var root = Entity.CreateTemplate("Person");
        var hand = new Entity("Hand", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = root.AddComponent<Holder>();
        holder.Inside = hand.Transform;
        holder.Outside = outside;
        holder.Points.Add(hand.Transform);
        holder.Count = 3;
        holder.Label = "bad";
        holder.Runtime = 99;
        holder.Value = new Slot { Label = "v", Target = hand.Transform };
        holder.Values.Add(new Slot { Label = "w", Target = root.Transform });
        holder.Asset = new SharedAsset { Value = 1 };
        return (root, holder);
    }

    [Fact]
    public void TemplatesStayDormantAndCopiesAreLiveDeepCopies()
    {
        var outside = new Entity("Outside");
        var (template, original) = MakeTemplate(outside);
        var journal = template.AddComponent<Recorder>();

        _world.Step();
        Assert.False(template.ActiveInHierarchy, "a template must never be active");
        Assert.Empty(journal.Journal);

        var copy = Entity.Instantiate(template);
        var holder = copy.GetComponent<Holder>()!;
        var hand = copy.Transform.Find("Hand")!;

        Assert.True(copy.ActiveInHierarchy);
        Assert.NotSame(original, holder);
        // A reference to something inside the template is redirected to its counterpart in the
        // copy, while the one to the outside entity below stays as it was.
        Assert.Same(hand, holder.Inside);
        Assert.Same(outside, holder.Outside);
        Assert.NotSame(original.Points, holder.Points);
        Assert.Same(hand, holder.Points[0]);
        Assert.Equal(3, holder.Count);
        Assert.Equal("bad", holder.Label);
        Assert.Equal(0, holder.Runtime);
        Assert.NotSame(original.Value, holder.Value);
        Assert.Equal("v", holder.Value.Label);
        Assert.Same(hand, holder.Value.Target);
        Assert.NotSame(original.Values[0], holder.Values[0]);
        Assert.Same(copy.Transform, holder.Values[0].Target);
        Assert.Same(original.Asset, holder.Asset);
        // The copy's recorder has a list of its own; a list shared with the template would also
        // put these entries in the template's journal, which is checked next.
        Assert.Equal(new[] { "Person.Awake", "Person.OnEnable" }, copy.GetComponent<Recorder>()!.Journal);
        Assert.Empty(journal.Journal);
    }

    [Fact]
    public void InstantiateUnderAParentKeepsLocalOrWorldPlacementAsAsked()
    {
        var parent = new Entity("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = Entity.CreateTemplate("T");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);

        // With KeepLocal the offset (1, 2, 3) is added to the parent's (10, 0, 0), giving (11, 2,
        // 3). With KeepWorld the copy stays at (1, 2, 3) in the world, so its local x becomes -9.
        var local = Entity.Instantiate(template, parent.Transform, Placement.KeepLocal);
        var world = Entity.Instantiate(template, parent.Transform, Placement.KeepWorld);

        Assert.Equal(new Vector3(11, 2, 3), local.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 3), world.Transform.Position);
        Assert.Equal(new[] { local.Transform, world.Transform }, parent.Transform.Children);
    }

    [Fact]
    public void InstantiatingAComponentReturnsTheCopysComponent()
    {
        var (template, original) = MakeTemplate(new Entity("Outside"));
        // Given a component, Instantiate copies the whole entity with its children and returns the
        // matching component, which is why the hand can be found under the copy.
        var copy = Entity.Instantiate(original);
        Assert.NotSame(original, copy);
        Assert.Same(copy.Entity.Transform.Find("Hand"), copy.Inside);
    }

    [Fact]
    public void InactiveEntitiesInATemplateStayInactiveInTheCopy()
    {
        var template = Entity.CreateTemplate("T");
        var child = new Entity("Off", template.Transform);
        // The child's own inactive flag is copied, whereas the dormancy of the template is not.
        child.SetActive(false);
        var recorder = child.AddComponent<Recorder>();

        var copy = Entity.Instantiate(template);
        var childCopy = copy.Transform.Find("Off")!.Entity;
        Assert.False(childCopy.ActiveInHierarchy);
        Assert.Empty(childCopy.GetComponent<Recorder>()!.Journal);
        Assert.Empty(recorder.Journal);
    }

    private sealed class RemovesItself : Component
    {
        /// <summary>
        /// Shrinks the entity's component list while activation is still walking through it.
        /// </summary>
        protected internal override void Awake() => DestroyImmediate(this);
    }

    [Fact]
    public void AComponentRemovingItselfOnActivationDoesNotSkipTheNext()
    {
        var template = Entity.CreateTemplate("T");
        // Must be added before the Recorder: a walk by index would jump over the component that
        // moves into the freed place. Awake does not run on a template, so this one survives until
        // the copy is activated.
        template.AddComponent<RemovesItself>();
        template.AddComponent<Recorder>();
        var copy = Entity.Instantiate(template);
        Assert.Null(copy.GetComponent<RemovesItself>());
        Assert.Equal(new[] { "T.Awake", "T.OnEnable" }, copy.GetComponent<Recorder>()!.Journal);
    }
}
