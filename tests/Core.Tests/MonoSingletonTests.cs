/*
 * Checks the life of a singleton component: creation on first access, adoption from a scene,
 * removal of duplicates, and behaviour after quitting or after the instance dies. The nested types
 * exist because the static state of a generic base is separate for each type argument and outlives
 * a test. Giving each scenario its own type keeps the counts of Init calls independent, so a new
 * test needs a new type as well. Comparing an engine object with null also tells whether it was
 * destroyed, which is why the tests use it beside reference checks.
 */
using Core.Tests.Support;
using OVCore.Utils;
using Platform;

namespace Core.Tests;

public sealed class MonoSingletonTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    public sealed class Created : CountingSingleton<Created>;

    public sealed class Touched : CountingSingleton<Touched>;

    public sealed class Placed : CountingSingleton<Placed>;

    public sealed class Duplicated : CountingSingleton<Duplicated>;

    public sealed class Quitter : CountingSingleton<Quitter>;

    public sealed class Replaced : CountingSingleton<Replaced>;

    /// <summary>
    /// The type argument is this base, so a derived class shares the base's instance and Init count
    /// instead of getting its own. Being abstract, it can only come to life through a derived type.
    /// </summary>
    public abstract class TypedBase : CountingSingleton<TypedBase>;

    public sealed class TypedDerived : TypedBase;

    public sealed class Marker : Component;

    [Fact]
    public void Instance_WithoutAManagerInTheScene_CreatesOneKeptEntityAndInitialisesOnce()
    {
        var first = Created.Instance;
        var second = Created.Instance;

        Assert.Same(first, second);
        // The entity made by the accessor carries the full type name, in which a nested type is
        // joined to its outer type by a plus sign.
        Assert.Equal(1, _test.CountRootsNamed("Core.Tests.MonoSingletonTests+Created"));
        Assert.True(Created.isTemporaryInstance, "the accessor created the instance but did not say so");
        Assert.Equal(1, Created.InitCalls);
        Assert.True(Created.KeptWhenInitialised, "Init ran before the entity was kept across loads");
    }

    [Fact]
    public void Touch_BringsTheInstanceIntoExistence()
    {
        Touched.Instance.Touch();

        Assert.False(_test.World.FindFirst<Touched>() == null, "no instance exists after Touch");
        Assert.Equal(1, Touched.InitCalls);
    }

    [Fact]
    public void ManagerPlacedInTheFirstScene_IsInitialisedOnCreationAndSurvivesTheNextScene()
    {
        Placed? placed = null;
        // The callback runs while the scene loads and hands the placed manager out, so the test
        // can later tell whether this very object survived.
        _test.World.Scenes.Register("First", _ => placed = new Entity("Managers").AddComponent<Placed>());
        _test.World.Scenes.Register("Second", _ => new Entity("Street"));

        _test.World.Scenes.Load("First");
        Assert.Equal(1, Placed.InitCalls);
        _test.World.Scenes.Load("Second");

        Assert.False(placed == null, "the manager was destroyed by loading the next scene");
        Assert.Same(placed, Placed.Instance);
        Assert.False(Placed.isTemporaryInstance, "a manager found in the scene counted as temporary");
        Assert.Equal(1, Placed.InitCalls);
    }

    [Fact]
    public void SceneWithASecondCopy_DestroysTheCopyAtOnceAndKeepsItsEntity()
    {
        var copies = new List<(Entity Entity, Marker Marker, Duplicated Manager, bool GoneAtOnce)>();
        _test.World.Scenes.Register("WithManager", _ =>
        {
            var entity = new Entity("Managers");
            var marker = entity.AddComponent<Marker>();
            var manager = entity.AddComponent<Duplicated>();
            // The null check runs here, straight after AddComponent, because a check after the
            // load could not tell immediate removal from removal at the end of a frame.
            copies.Add((entity, marker, manager, manager == null));
        });

        // The first load supplies the surviving manager and the second load the duplicate, found
        // at index 1 of the list.
        _test.World.Scenes.Load("WithManager");
        _test.World.Scenes.Load("WithManager");

        var (entity, marker, _, goneAtOnce) = copies[1];
        Assert.True(goneAtOnce, "the second copy was still alive when AddComponent returned");
        Assert.False(entity == null || marker == null, "the copy's entity or its other component went with it");
        Assert.True(entity.GetComponent<Duplicated>() == null, "the copy's entity still carries a manager");
        Assert.Same(copies[0].Manager, Duplicated.Instance);
        Assert.Equal(1, Duplicated.InitCalls);
    }

    [Fact]
    public void AfterQuit_InstanceReturnsNoneOnceTheInstanceIsGoneAndCreatesNothing()
    {
        var live = Quitter.Instance;
        _test.World.Quit();
        // Quitting does not drop a live instance; it only stops a new one from being created once
        // the old one is gone.
        Assert.Same(live, Quitter.Instance);

        // Immediate destruction makes the instance count as gone on the next line, without
        // stepping a frame.
        EngineObject.DestroyImmediate(live.Entity);

        Assert.True(Quitter.Instance == null, "Instance returned something after the application quit");
        Assert.Equal(0, _test.CountRootsNamed(typeof(Quitter).FullName!));
    }

    [Fact]
    public void AfterTheInstanceDied_TheNextOneIsRegisteredWithoutInitOrBeingKept()
    {
        var first = Replaced.Instance;
        EngineObject.DestroyImmediate(first.Entity);

        var second = Replaced.Instance;

        Assert.False(second == null || ReferenceEquals(first, second), "no new instance replaced the dead one");
        // The count stays at 1 from the first instance, so the replacement was registered without
        // running Init.
        Assert.Equal(1, Replaced.InitCalls);
        // A kept entity leaves the active scene, so still belonging to it shows that the
        // replacement will go with the next load.
        Assert.True(second.Entity.Scene == _test.World.Scenes.ActiveScene, "the replacement was kept across loads");
    }

    [Fact]
    public void GetTypedInstance_CreatesTheDerivedTypeNamedAfterItAndRegistersIt()
    {
        // The instance is requested through the base but must be the derived type, and the base's
        // own accessor must then return the same object instead of creating another.
        var typed = TypedBase.GetTypedInstance<TypedDerived>();

        Assert.Equal(typeof(TypedDerived).FullName, typed.Entity.Name);
        Assert.Same(typed, TypedBase.Instance);
        Assert.Equal(1, TypedBase.InitCalls);
    }
}
