/*
 * Checks how a GhostPlayer moves through recorded frames and what it tells its controller. The
 * Play helper sets up an entity with a player and hands it frames directly; the world is then
 * stepped and the RecordingGhost shows the positions, events and finishes it received. One world
 * step lasts 1/32 s, while most ghosts are recorded at 30 frames per second, so step counts and
 * frame counts differ. Where a test needs whole frames per step, it picks a rate of 32 or 64.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Ghosts;

public sealed class GhostPlaybackTests : IDisposable
{
    private readonly GhostWorld _world = new();
    private readonly RecordingGhost _ghost = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, 1f, 32)]
    [InlineData(true, 2f, 16)]
    [InlineData(false, 2f, 32)]
    public void A_31_frame_ghost_finishes_after_a_second_or_half_that_when_rubber_banding_doubles_it(bool rubberBanding, float pace, int framesToFinish)
    {
        // 31 frames span 30 intervals, one second at 30 per second, which is 32 steps. A pace of 2
        // halves that to 16 only while rubber banding is on; the last row shows the pace ignored.
        GhostManager.Instance.m_useRubberBandingOnPlay = rubberBanding;
        _ghost.Pace = pace;
        var player = Play(GhostBytes.Line(31));

        _world.Step(framesToFinish - 1);
        Assert.Equal(0, _ghost.Finishes);
        _world.Step();
        Assert.Equal(1, _ghost.Finishes);
        Assert.False(player.IsPlaying);
        // Further steps must not report the finish a second time.
        _world.Step(3);
        Assert.Equal(1, _ghost.Finishes);
    }

    [Fact]
    public void The_ghost_blends_in_from_where_it_stood_over_three_seconds()
    {
        // 200 frames last over six seconds, so the ghost cannot finish during the blend. Halfway
        // from (2, 0, 2) to (8, 0, -4) is (5, 0, -1).
        var recorded = new Vector3(8f, 0f, -4f);
        var player = Play(GhostBytes.Still(200, recorded), at: new Vector3(2f, 0f, 2f));

        _world.Step(48);
        Approx.Equal(1.5f, player.PlaybackTime, "playback time");
        Approx.Equal(new Vector3(5f, 0f, -1f), _ghost.Position, "halfway at 1.5 s");
        _world.Step(48);
        Approx.Equal(recorded, _ghost.Position, "on the path at 3 s");
    }

    [Fact]
    public void Reaching_a_segment_triggers_the_events_of_its_end_frame_lowest_bit_first()
    {
        // One frame of playback per step: the first step enters segment 1, whose end is frame 2.
        var frames = GhostBytes.Still(10, Vector3.Zero, (0, 1), (1, 2), (2, 5), (3, 1 << 31 | 1 << 7));
        Play(frames, frameRate: 32f);

        _world.Step();
        // Mask 5 is bits 0 and 2. The masks on frames 0 and 1 never fire, because only the end
        // frame of the segment entered counts.
        Assert.Equal([0, 2], _ghost.Events);
        _world.Step();
        // Bit 31 is the sign bit and makes the mask negative; it must still be reported, after bit
        // 7.
        Assert.Equal([0, 2, 7, 31], _ghost.Events);
    }

    [Fact]
    public void Segments_passed_within_one_step_do_not_trigger_their_events()
    {
        // Two frames of playback per step: segments 1 and 3 are stepped over.
        Play(GhostBytes.Still(10, Vector3.Zero, (2, 1), (3, 2), (4, 4), (5, 8)), frameRate: 64f);

        _world.Step(2);
        // The first step stands at frame 2 and fires frame 3, mask 2, bit 1. The second stands at
        // frame 4 and fires frame 5, mask 8, bit 3.
        Assert.Equal([1, 3], _ghost.Events);
    }

    [Fact]
    public void In_the_physics_step_the_ghost_advances_by_the_fixed_step()
    {
        var player = Play(GhostBytes.Line(100), afterUpdate: false);

        // A single frame of 0.1 s contains five fixed steps, so the expected time comes from the
        // physics step and not from the frame.
        _world.Step(1, 0.1f);

        Approx.Equal(5 * Engine.Time.FixedDeltaTime, player.PlaybackTime, "five physics steps");
    }

    [Fact]
    public void A_ghost_whose_controller_stands_still_does_not_advance()
    {
        var player = Play(GhostBytes.Line(100));
        _world.Step(4);
        _ghost.Moving = false;

        _world.Step(10);

        Approx.Equal(4 * GhostWorld.FrameTime, player.PlaybackTime, "paused time");
    }

    [Fact]
    public void The_reset_event_rewinds_every_player_but_keeps_its_ghost()
    {
        var player = Play(GhostBytes.Line(100));
        _world.Step(10);

        GhostPlayer.SendGhostResetEvent();
        _world.Step();

        // One step was taken after the reset, so the time is one frame counted from zero and not
        // eleven.
        Approx.Equal(GhostWorld.FrameTime, player.PlaybackTime, "time after the reset");
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Playing_back_from_the_shuffled_list_reads_the_track_s_ghost_and_without_one_does_nothing()
    {
        _world.Ship("Track_l1_g0", GhostBytes.Build(1f, 30f, GhostBytes.Line(31)));
        GhostManager.Instance.BuildRandomisedListOfFilenamesForLevel("1");
        var player = new Entity("Ghost").AddComponent<GhostPlayer>();
        player.m_fixedUpdate = false;
        player.RegisterAiController(_ghost);

        player.StartPlayBack();
        // 40 steps are 1.25 s, enough for the one-second ghost to finish.
        _world.Step(40);
        Assert.Equal(1, _ghost.Finishes);

        // Track 2 has no ghosts, so this replaces the list with an empty one and the next start
        // has nothing to play.
        GhostManager.Instance.BuildRandomisedListOfFilenamesForLevel("2");
        player.StartPlayBack();
        _world.Step(40);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, _ghost.Finishes);
    }

    /// <summary>
    /// The position is set before playback starts because the blend begins from where the entity
    /// stands. With afterUpdate the player advances by the frame time, otherwise by the physics
    /// step.
    /// </summary>
    private GhostPlayer Play(GhostManager.Frame[] frames, Vector3 at = default, float frameRate = 30f, bool afterUpdate = true)
    {
        var entity = new Entity("Ghost");
        entity.Transform.Position = at;
        var player = entity.AddComponent<GhostPlayer>();
        player.m_fixedUpdate = !afterUpdate;
        player.RegisterAiController(_ghost);
        player.StartPlayback(new GhostManager.GhostData { m_fileName = "test", m_frameRate = frameRate, m_frames = frames });
        return player;
    }
}
