/*
 * Exercises the list helpers Shuffle, GetRandom and DestroyAllAndClear and the component lookup
 * GetComponentInSelfOrFirstParent. xUnit makes a new instance of the class for each test, so a
 * test has its own TestWorld, which Dispose takes down again. The shuffle tests seed that world's
 * Random before they call, so a failing seed can be run again.
 */
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Lists;

public sealed class ListExtensionsTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ShuffleOfTwoElementsAlwaysSwapsThem(int seed)
    {
        // Two elements have only one order that forms a single cycle, the swap, so the seed must
        // make no difference.
        _test.World.Random.Seed(seed);
        var list = new List<string> { "a", "b" };

        list.Shuffle();

        Assert.Equal(["b", "a"], list);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    public void ShuffleMovesEveryElementInOneCycle(int count)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            _test.World.Random.Seed(seed);
            var table = Enumerable.Range(0, count).ToArray();

            table.Shuffle();

            // Equal sorted contents show that nothing was lost or doubled. That also lets the walk
            // below end, since following a permutation from 0 leads back to 0.
            Assert.Equal(Enumerable.Range(0, count), table.Order());
            // Following where each position's element came from must visit every position before returning.
            int steps = 0, at = 0;
            // For [1, 2, 0] the walk goes 1, 2, 0 and takes 3 steps, the full count; [1, 0, 2] is
            // back at 0 after 2 and fails.
            do
            {
                at = table[at];
                steps++;
            } while (at != 0);
            Assert.True(steps == count, $"seed {seed}: [{string.Join(", ", table)}] is not a single cycle");
        }
    }

    [Fact]
    public void ShuffleLeavesEmptyAndSingleListsAsTheyAre()
    {
        var empty = new List<int>();
        var single = new List<int> { 7 };

        empty.Shuffle();
        single.Shuffle();

        Assert.Empty(empty);
        Assert.Equal([7], single);
    }

    [Fact]
    public void GetRandomOfAnEmptyListYieldsTheEmptyValue()
    {
        Assert.Null(new List<string>().GetRandom());
        Assert.Equal(0, Array.Empty<int>().GetRandom());
    }

    [Fact]
    public void GetRandomReachesEveryIndex()
    {
        string[] names = ["Walk", "Walk-002", "Idle-Bored"];
        var seen = new HashSet<string>();

        // An even pick among three would miss a given name in 100 draws with a chance of about
        // 2.5e-18.
        for (int i = 0; i < 100; i++) seen.Add(names.GetRandom()!);

        Assert.Equal(names.Order(), seen.Order());
    }

    [Fact]
    public void DestroyAllAndClearSkipsWhatIsGoneDestroysTheRestAndEmptiesTheList()
    {
        var entities = new List<Entity> { new("first"), new("gone"), new("last") };
        var all = entities.ToArray();
        EngineObject.DestroyImmediate(all[1]);

        entities.DestroyAllAndClear();
        _test.Step();

        Assert.Empty(entities);
        // The array still holds the references, so this is true only because a destroyed engine
        // object compares equal to null.
        Assert.True(all.All(e => e == null), "an element was left alive");
    }

    [Fact]
    public void DestroyAllAndClearIgnoresAMissingList()
    {
        List<Entity>? none = null;

        none.DestroyAllAndClear();
    }

    [Fact]
    public void GetComponentInSelfOrFirstParentTakesTheNearestFromTheEntityUp()
    {
        var grandparent = new Entity("grandparent");
        var parent = new Entity("parent", grandparent.Transform);
        var child = new Entity("child", parent.Transform);
        var far = grandparent.AddComponent<Marker>();

        // Markers are added from the farthest entity inwards, so each lookup must switch to the
        // newer, nearer one.
        Assert.Same(far, child.GetComponentInSelfOrFirstParent<Marker>());
        var near = parent.AddComponent<Marker>();
        Assert.Same(near, child.GetComponentInSelfOrFirstParent<Marker>());
        var own = child.AddComponent<Marker>();
        Assert.Same(own, child.GetComponentInSelfOrFirstParent<Marker>());
        Assert.Null(grandparent.GetComponentInSelfOrFirstParent<Other>());
    }

    private sealed class Marker : Component;

    private sealed class Other : Component;
}
