/*
 * Checks Pool, which makes copies of a template, lends them out with GetElement and takes them
 * back with ReturnElement. The constructor builds the template with a MeshRenderer, and tests make
 * their own pool with _home as the default parent. Copies lent without another parent stay under
 * _home, so its child count shows how many were ever made.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Rendering;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Motion;

/// <summary>Handing copies out and back, growing on demand or staying at size.</summary>
public sealed class PoolTests
{
    private readonly TestWorld _test = new();
    private readonly Transform _home = new Entity("pool home").Transform;
    private readonly MeshRenderer _prefab;

    public PoolTests()
    {
        var template = Entity.CreateTemplate("pigeon");
        // A height other than zero shows whether a copy kept the template's local placement.
        template.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        _prefab = template.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void NewCopies_WaitInactiveUnderTheDefaultParent_NamedLikeTheTemplate()
    {
        // Moved away from the origin so that local and world positions differ, and the check below
        // can tell them apart.
        _home.Position = new Vector3(10f, 0f, 0f);
        var pool = new Pool(false, _prefab, 3, _home);

        Assert.Equal(3, pool.Count);
        Assert.Equal(3, _home.ChildCount);
        foreach (var child in _home.Children)
        {
            Assert.Equal("pigeon", child.Entity.Name);
            Assert.False(child.Entity.ActiveSelf);
            Approx.Equal(new Vector3(0f, 0.5f, 0f), child.LocalPosition, "the template's local placement");
        }
    }

    [Fact]
    public void FixedPool_RunsOut_AndAReturnedCopyIsHandedOutAgain()
    {
        var pool = new Pool(false, _prefab, 2, _home);

        var first = pool.GetElement<MeshRenderer>();
        var second = pool.GetElement<MeshRenderer>();
        // A pool that may not grow answers null when no copy is waiting, so callers have to check
        // for it.
        Assert.Null(pool.GetElement<MeshRenderer>());
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first!.Entity.ActiveSelf);

        pool.ReturnElement(first);
        Assert.False(first.Entity.ActiveSelf);
        Assert.Same(first, pool.GetElement<MeshRenderer>());
        Assert.Equal(2, _home.ChildCount);
    }

    [Fact]
    public void DynamicPool_MakesACopyWhenEmpty_AndStopsGrowingOnceCopiesComeBack()
    {
        var pool = new Pool(true, _prefab, 0, _home);

        var copies = new List<MeshRenderer>();
        for (int i = 0; i < 4; i++) copies.Add(pool.GetElement<MeshRenderer>()!);
        Assert.Equal(4, copies.Distinct().Count());

        foreach (var copy in copies) pool.ReturnElement(copy);
        // Four copies are waiting again, so these four calls must hand them out and make no fifth.
        for (int i = 0; i < 4; i++) Assert.Contains(pool.GetElement<MeshRenderer>(), copies);
        Assert.Equal(4, _home.ChildCount);
    }

    [Fact]
    public void Copies_ComeBackFirstInFirstOut()
    {
        var pool = new Pool(false, _prefab, 3, _home);
        var a = pool.GetElement<MeshRenderer>()!;
        var b = pool.GetElement<MeshRenderer>()!;
        var c = pool.GetElement<MeshRenderer>()!;

        // Returned in another order than they were handed out, so the order that follows can only
        // come from the returns.
        pool.ReturnElement(b);
        pool.ReturnElement(c);
        pool.ReturnElement(a);

        Assert.Same(b, pool.GetElement<MeshRenderer>());
        Assert.Same(c, pool.GetElement<MeshRenderer>());
        Assert.Same(a, pool.GetElement<MeshRenderer>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HandedOut_UnderANewParent_KeepsItsWorldPositionOnlyWhenAsked(bool worldPositionStays)
    {
        _home.Position = new Vector3(10f, 0f, 0f);
        var square = new Entity("square").Transform;
        square.Position = new Vector3(0f, 0f, 20f);
        var pool = new Pool(false, _prefab, 1, _home);

        var copy = pool.GetElement<MeshRenderer>(square, worldPositionStays)!;

        Assert.Same(square, copy.Transform.Parent);
        // The copy waits at (10, 0.5, 0) in the world. Kept there it doesn't move; otherwise its
        // local (0, 0.5, 0) is applied under the square at z 20.
        var expected = worldPositionStays ? new Vector3(10f, 0.5f, 0f) : new Vector3(0f, 0.5f, 20f);
        Approx.Equal(expected, copy.Transform.Position, "world position");
    }

    [Fact]
    public void ReturnedCopy_KeepsItsWorldPositionUnderTheDefaultParent()
    {
        var pool = new Pool(false, _prefab, 1, _home);
        var square = new Entity("square").Transform;
        var copy = pool.GetElement<MeshRenderer>(square)!;
        copy.Transform.Position = new Vector3(3f, 0f, 4f);

        // Returning doesn't put back the template's placement: the copy waits where its last user
        // left it.
        pool.ReturnElement(copy);

        Assert.Same(_home, copy.Transform.Parent);
        Approx.Equal(new Vector3(3f, 0f, 4f), copy.Transform.Position, "world position");
    }

    [Fact]
    public void Clear_DestroysTheWaitingCopies_AndLeavesHandedOutOnesAlone()
    {
        var pool = new Pool(false, _prefab, 3, _home);
        // Handing this copy to another parent leaves only the two waiting ones under _home, so the
        // count of 0 below concerns those alone.
        var out1 = pool.GetElement<MeshRenderer>(new Entity("square").Transform)!;

        pool.Clear();
        _test.Step();

        Assert.Equal(0, pool.Count);
        Assert.Equal(0, _home.ChildCount);
        // An engine object converts to true only while it is alive, so this shows that the lent
        // copy wasn't destroyed.
        Assert.True(out1);
        // Clearing doesn't refill a pool of fixed size, so it has nothing more to hand out.
        Assert.Null(pool.GetElement<MeshRenderer>());
    }

    [Fact]
    public void WrongType_IsAnErrorAtTheCall()
    {
        var pool = new Pool(false, _prefab, 1, _home);
        // The copies are MeshRenderers, and asking for another type throws instead of returning
        // null, which would look like an empty pool.
        Assert.Throws<InvalidCastException>(() => pool.GetElement<LineRenderer>());
    }
}
