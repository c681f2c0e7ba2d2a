/*
 * Plays the chase scene from loading to a saved lap, with a new temporary data folder for each
 * test so that recordings from one do not reach another. ChaseDriver steers through the touch
 * joystick while the tests watch the race, the ghost cars and the saved file. A drive to the end
 * of the lap stops once Race.SavedAs is set.
 */
using System.Buffers.Binary;
using OVGameplay;
using Platform.UI;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Chase;

public sealed class ChaseShowcaseTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("chase-");
    private readonly ShowcaseWorld _world;

    public ChaseShowcaseTests()
    {
        _world = new ShowcaseWorld(_data.FullName);
        _world.Load(ChaseShowcase.Name);
    }

    /// <summary>
    /// The world is disposed first, so that it is finished with the folder before the folder is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _data.Delete(recursive: true);
    }

    /// <summary>
    /// Looked up on each use, so that after a tap on Race Again a test sees the scene's current
    /// objects.
    /// </summary>
    private ChaseRace Race => _world.Find<ChaseRace>("Chase Race");

    private ChaseGhostCar[] Ghosts => Enumerable.Range(1, ChaseShowcase.MAX_GHOSTS).Select(i => _world.Find<ChaseGhostCar>("Ghost Car " + i)).ToArray();

    [Fact]
    public void A_first_visit_races_the_three_shipped_ghosts_each_tagged_and_with_an_indicator()
    {
        // Sorted, so the test does not fix which car gets which ghost.
        var names = Ghosts.Select(g => g.GhostName).Order().ToArray();

        Assert.Equal(["GHOST 1", "GHOST 2", "GHOST 3"], names);
        foreach (var ghost in Ghosts)
        {
            Assert.True(ghost.Entity.ActiveSelf, $"{ghost.Name} races");
            Assert.NotNull(OnScreenIndicators.IndicatorOf(ghost.Entity));
            Assert.Equal(ghost.GhostName, ghost.m_nameLabel.Text);
        }
        _world.AssertNoErrors();
    }

    [Fact]
    public void The_ghosts_wait_for_the_first_touch_then_replay_their_horns_and_boosts_near_the_car()
    {
        var driver = new ChaseDriver(_world, pace: 0.8f);
        _world.Step(20);
        Assert.All(Ghosts, g => Assert.Equal(ChaseCourse.GhostGrid[Array.IndexOf(Ghosts, g)], g.Transform.Position));

        driver.Press();
        var car = _world.Find<ChaseCar>("Patrol Car");
        float widestGap = 0f;
        driver.DriveUntil(() => Race.SavedAs != null, 40f, _ =>
        {
            // Measured every frame, since a gap may close again before the lap ends.
            foreach (var ghost in Ghosts)
                widestGap = MathF.Max(widestGap, MathF.Abs(ChaseCourse.Gap(ChaseCourse.Progress(ghost.Transform.Position), ChaseCourse.Progress(car.Transform.Position))));
        });

        Assert.All(Ghosts, g => Assert.True(g.HornsPlayed == 1 && g.BoostsPlayed == 1, $"{g.GhostName} played {g.HornsPlayed} horns and {g.BoostsPlayed} boosts"));
        Assert.True(widestGap < 25f, $"a ghost drifted {widestGap} m from the car");
        _world.AssertNoErrors();
    }

    [Fact]
    public void A_lap_driven_with_the_joystick_is_saved_as_the_next_ghost_and_races_next_time()
    {
        var driver = new ChaseDriver(_world);
        driver.Press();
        driver.DriveUntil(() => Race.SavedAs != null, 40f);
        driver.Release();

        // File numbers start at 0, so the lap saved after three shipped ghosts is g3.
        Assert.Equal("Track_l1_g3", Race.SavedAs);
        var file = File.ReadAllBytes(Path.Combine(_data.FullName, "Resources", "GhostData", "Track_l1_g3.bytes"));
        int frames = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        float seconds = (float)BinaryPrimitives.ReadDoubleLittleEndian(file);
        // A 20-byte header holds the lap time as a double at 0 and the frame count at 16; 32 bytes
        // a frame follow, so 100 frames make 3220 bytes.
        Assert.Equal(20 + 32 * frames, file.Length);
        Assert.Equal(Race.LapTime, seconds, 0.05f);
        // Frames are sampled 30 times a second plus one at the start: 20 s gives 601, give or take
        // one.
        Assert.Equal(1 + (int)(seconds * 30f), frames, 1f);
        Assert.StartsWith("Lap saved", Race.m_status.Text);

        _world.Tap(_world.Find<RectTransform>("Race Again"));
        _world.Step();
        Assert.Equal(ChaseShowcase.Name, _world.ActiveScene);
        Assert.Equal(4, GhostManager.Instance.FileCount(ChaseCourse.TRACK_ID));
        Assert.Equal(ChaseShowcase.MAX_GHOSTS, Ghosts.Count(g => g.Entity.ActiveSelf));
        _world.AssertNoErrors();
    }

    [Fact]
    public void The_horn_button_sounds_and_is_kept_in_the_recording()
    {
        var driver = new ChaseDriver(_world);
        driver.Press();
        // Gets the lap under way before the horn. The finger then leaves the joystick for the tap
        // and returns to finish the lap.
        driver.DriveUntil(() => Race.LapTime > 1f, 5f);
        driver.Release();
        _world.Tap(_world.Find<RectTransform>("Horn"));
        driver.Press();
        driver.DriveUntil(() => Race.SavedAs != null, 40f);

        var saved = GhostManager.Instance.LoadGhostData(Race.SavedAs!)!;
        // Events are bit flags, and equality asks for exactly one frame that holds the horn bit
        // alone.
        Assert.Single(saved.m_frames, f => f.frameEvent == 1 << ChaseCar.HORN_EVENT);
    }
}
