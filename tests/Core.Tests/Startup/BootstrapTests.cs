/*
 * Runs the start-up in a small scene of a fresh test world and checks what it creates, in which
 * order, and how it reacts to pause, quit, a memory warning and the back key. A test first sets
 * the properties of its StartUpWorld, because the scene reads them while it is being built, and
 * then calls LoadFirstScene. Results are read back from the engine's static access points, the
 * roots kept across loads, the recording bucket suppliers and the list the awake probes write to.
 */
using OVCore;
using OVCore.Events;
using OVCore.SaveData;
using Platform;

namespace Core.Tests.Startup;

public sealed class BootstrapTests : IDisposable
{
    private readonly StartUpWorld _world = new();
    /// <summary>
    /// Filled by the probes as they wake, so its order is the wake order. The test framework
    /// creates a new instance for each test, which is why both fields start fresh.
    /// </summary>
    private readonly List<(string Name, bool ServicesUp)> _awakened = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Services_come_up_in_their_order_and_the_managers_after_them_in_array_order()
    {
        // The names are deliberately not in alphabetical order, so waking the managers sorted by
        // name would fail the check.
        _world.Managers = () => [AwakeProbe.Create("Second", _awakened), AwakeProbe.Create("First", _awakened), AwakeProbe.Create("Third", _awakened)];

        _world.LoadFirstScene();

        var saveData = _world.SaveDataInterfaces.Single();
        Assert.False(saveData.CoreAccessExisted, "the save store must be created before the facade is filled");
        // Taken while the supplier was being asked for its buckets: with just the start-up root
        // kept by then, no service entity can have come before the save store.
        Assert.Equal([StartUpWorld.StartUpName], saveData.KeptRootsAtCall);
        // Each service entity is kept across loads as it is created, so the kept roots tell the creation order.
        Assert.Equal(
            [StartUpWorld.StartUpName, Bootstrap.APP_DELEGATE_NAME, Bootstrap.DEVICE_SETTINGS_NAME, Bootstrap.INPUT_CONTROLLER_NAME,
                "Master Channel (0)", "Music Channel (1)", "SFX Channel (2)", Bootstrap.HAPTICS_NAME],
            _world.KeptRootNames);
        // The flag is true when all four facade accesses were set during the probe's Awake, so
        // this checks both the array order and that services precede managers.
        Assert.Equal([("Second", true), ("First", true), ("Third", true)], _awakened);
        _world.Test.AssertNoErrors();
    }

    [Fact]
    public void Loading_the_first_scene_again_leaves_one_start_up_and_one_set_of_services()
    {
        _world.Managers = () => [AwakeProbe.Create("Manager", _awakened)];

        _world.LoadFirstScene();
        var first = Engine.World.FindFirst<Bootstrap>();
        _world.LoadFirstScene();
        _world.Test.Step();

        Assert.True(first == Engine.World.FindFirst<Bootstrap>(), "the first start-up must stay the one that runs");
        Assert.Equal(1, _world.Test.CountRootsNamed(StartUpWorld.StartUpName));
        foreach (var service in new[] { Bootstrap.APP_DELEGATE_NAME, Bootstrap.DEVICE_SETTINGS_NAME, Bootstrap.INPUT_CONTROLLER_NAME, Bootstrap.HAPTICS_NAME, "SFX Channel (2)" })
            Assert.True(_world.Test.CountRootsNamed(service) == 1, $"expected one {service} entity");
        // Each load adds one supplier to the list. The first was asked for buckets once and the
        // second not at all, so the second start-up gave way before it set up a save store.
        Assert.Equal([1, 0], _world.SaveDataInterfaces.Select(s => s.Calls));
        // The manager factory ran for both loads, yet one probe woke: the second load's manager
        // stayed inactive.
        Assert.Single(_awakened);
        _world.Test.AssertNoErrors();
    }

    [Fact]
    public void An_empty_entry_in_the_execution_order_stops_there_with_an_error()
    {
        // The null sits at index 1, the number the error message must contain. "After" must stay
        // asleep, so the run ends at the gap instead of skipping it.
        _world.Managers = () => [AwakeProbe.Create("Before", _awakened), null, AwakeProbe.Create("After", _awakened)];

        _world.LoadFirstScene();

        Assert.Equal(["Before"], _awakened.Select(a => a.Name));
        var error = Assert.Single(_world.Test.LogSink.Errors);
        Assert.Contains("entry 1", error.Message);
    }

    [Fact]
    public void Going_to_the_background_writes_the_changed_buckets_and_coming_back_writes_nothing()
    {
        _world.LoadFirstScene();
        _world.Test.Step();
        Lattice.Core!.SetString(BucketDevice.VENDOR_ID, "vendor");
        var preferences = Engine.Preferences;

        Engine.Application.SetPaused(true);

        Assert.True(File.Exists(preferences.FilePath), "going to the background must flush the preference store to its file");
        Assert.True(preferences.HasKey(BucketDevice.BUCKET_KEY), "the changed device bucket must be written");
        Assert.True(preferences.HasKey(BucketUseStats.BUCKET_KEY), "the use statistics changed at boot and must be written");
        Assert.False(preferences.HasKey(BucketDebug.BUCKET_KEY), "an unchanged bucket must not be written");

        // Coming back counts a session (a change) but must neither write a bucket nor the file.
        preferences.SetString(BucketUseStats.BUCKET_KEY, "written on pause");
        // The marker text above was not saved to disk. A bucket write on resume would replace the
        // marker, and a flush would bring back the file deleted here, so the two checks below tell
        // the two kinds of write apart.
        File.Delete(preferences.FilePath);
        Engine.Application.SetPaused(false);

        Assert.Equal("written on pause", preferences.GetString(BucketUseStats.BUCKET_KEY));
        Assert.False(File.Exists(preferences.FilePath), "coming back must not write the preference file");
        _world.Test.AssertNoErrors();
    }

    /// <summary>
    /// Each expected string is one handler call: the event, its pause argument, and whether the
    /// bucket was stored at that moment. After the pause the key remains, so both resume entries
    /// read "saved" and show the order of the handlers, not another save.
    /// </summary>
    public static TheoryData<string, string[]> HookEvents => new()
    {
        { "pause", ["high pause True, unsaved", "low pause True, saved", "high pause False, saved", "low pause False, saved"] },
        { "quit", ["high quit, unsaved", "low quit, saved"] },
    };

    [Theory]
    [MemberData(nameof(HookEvents))]
    public void The_high_priority_event_comes_before_the_save_and_the_low_priority_one_after(string hook, string[] expected)
    {
        _world.LoadFirstScene();
        var seen = new List<string>();
        // Evaluated anew inside each handler. The use statistics already change at boot, so a save
        // writes this bucket without the test having to alter anything.
        string Saved() => Engine.Preferences.HasKey(BucketUseStats.BUCKET_KEY) ? "saved" : "unsaved";
        // The handlers are held in variables because removing one needs the same delegate; a
        // lambda written again at the removal would not match.
        CoreEvents.PauseEvent high = p => seen.Add($"high pause {p}, {Saved()}");
        CoreEvents.PauseEvent low = p => seen.Add($"low pause {p}, {Saved()}");
        CoreEvents.BasicEvent highQuit = () => seen.Add($"high quit, {Saved()}");
        CoreEvents.BasicEvent lowQuit = () => seen.Add($"low quit, {Saved()}");
        CoreEvents.highPriorityOnApplicationPause += high;
        CoreEvents.lowPriorityOnApplicationPause += low;
        CoreEvents.highPriorityOnApplicationQuit += highQuit;
        CoreEvents.lowPriorityOnApplicationQuit += lowQuit;
        try
        {
            if (hook == "pause")
            {
                Engine.Application.SetPaused(true);
                Engine.Application.SetPaused(false);
            }
            else
            {
                Engine.World.Quit();
            }
        }
        finally
        {
            // The events are static and outlive this test's world, so handlers left behind after a
            // failure would also run in later tests.
            CoreEvents.highPriorityOnApplicationPause -= high;
            CoreEvents.lowPriorityOnApplicationPause -= low;
            CoreEvents.highPriorityOnApplicationQuit -= highQuit;
            CoreEvents.lowPriorityOnApplicationQuit -= lowQuit;
        }

        Assert.Equal(expected, seen);
        _world.Test.AssertNoErrors();
    }

    [Fact]
    public void On_the_desktop_the_storage_permission_is_granted_and_nothing_is_asked()
    {
        _world.LoadFirstScene();
        _world.Test.Step(2);

        Assert.False(Engine.Preferences.HasKey(Bootstrap.PERMISSIONS_ASKED_KEY), "a granted permission must not be marked as asked");
    }

    [Fact]
    public void Without_input_settings_there_is_no_input_controller_and_the_pointer_reads_as_up()
    {
        _world.WithInput = false;
        _world.LoadFirstScene();
        // The press matters: without it, the button would read as up even if a controller existed.
        _world.Input.Press(new(10, 10));
        _world.Test.Step();

        Assert.DoesNotContain(Bootstrap.INPUT_CONTROLLER_NAME, _world.KeptRootNames);
        Assert.False(Lattice.Core!.GetMouseButton(0), "without a controller the facade must report no press");
        _world.Test.AssertNoErrors();
    }

    [Fact]
    public void A_memory_warning_unloads_what_nothing_uses()
    {
        // Counts the runs of the template factory. The first load brings it to 1, and the load
        // after the warning reaches 2 only if the template has to be built again.
        int builds = 0;
        Engine.Resources.RegisterTemplate("Prefabs/Probe", () =>
        {
            builds++;
            return Entity.CreateTemplate("Probe");
        });
        _world.LoadFirstScene();
        Engine.Resources.LoadTemplate("Prefabs/Probe");

        Engine.World.FindFirst<AppDelegateLoudspeaker>()!.ReceiveMemoryWarning();
        Engine.Resources.LoadTemplate("Prefabs/Probe");

        Assert.True(builds == 2, $"the template must be built again after the warning; it was built {builds} times");
    }

    [Fact]
    public void The_back_key_raises_the_system_back_event_once_per_press()
    {
        _world.LoadFirstScene();
        int presses = 0;
        CoreEvents.BasicEvent count = () => presses++;
        CoreEvents.SystemBackPressed += count;
        try
        {
            _world.Input.PressBack();
            // Several steps follow the single press, so an event repeated on later frames would
            // push the count above 1.
            _world.Test.Step(3);
        }
        finally
        {
            CoreEvents.SystemBackPressed -= count;
        }

        Assert.Equal(1, presses);
    }
}
