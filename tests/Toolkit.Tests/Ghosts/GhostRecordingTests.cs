/*
 * Checks the GhostManager's recording, its files and how it picks ghosts. A recording runs from
 * StartRecording through Record and RecordEvent calls, with world steps moving the clock, to
 * FinishRecording, which writes the next free file of the track. Tests mostly read the result back
 * with LoadGhostData, and one compares it with GhostBytes.Decode as an independent reader. Ghosts
 * can be shipped with the game or recorded by the player, and both kinds share one numbering per
 * track. Damaged or missing files must end in a logged error and not in an exception.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Ghosts;

public sealed class GhostRecordingTests : IDisposable
{
    private readonly GhostWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GhostManager Ghosts => GhostWorld.Ghosts;

    [Fact]
    public void A_call_a_tenth_of_a_second_in_gives_three_samples_on_the_grid_interpolated()
    {
        _world.Step();
        var start = new Vector3(0f, 0f, 0f);
        var end = new Vector3(3f, 0f, 6f);
        var turned = Rotations.FromEuler(0f, 90f, 0f);
        Ghosts.StartRecording(start, Quaternion.Identity);
        _world.Step(1, 0.1f);
        Ghosts.Record(end, turned);
        Ghosts.FinishRecording("1");

        var ghost = Ghosts.LoadGhostData("Track_l1_g0")!;

        // The starting pose is sample 0, and 0.1 s at 30 samples per second adds three more.
        Assert.Equal(4, ghost.m_frames.Length);
        for (int k = 1; k <= 3; k++)
        {
            // Only the two end poses were given, so samples 1 and 2 must be interpolated at a
            // third and two thirds of the way.
            Approx.Equal(Vector3.Lerp(start, end, k / 3f), ghost.m_frames[k].position, $"position of sample {k}");
            Approx.Equal(Rotations.Nlerp(Quaternion.Identity, turned, k / 3f), ghost.m_frames[k].rotation, $"rotation of sample {k}");
        }
        Approx.Equal(0.1f, ghost.m_recordingTime, "recording time");
        _world.AssertNoErrors();
    }

    [Fact]
    public void Samples_stay_on_the_grid_whatever_the_frame_timing()
    {
        _world.Step();
        Ghosts.StartRecording(Vector3.Zero, Quaternion.Identity);
        // Moving at 1 unit per second: each sample's x is its time since the start.
        float elapsed = 0f;
        // The sample interval is about 0.033 s. The first frame of 0.011 s reaches no grid point,
        // while the one of 0.2 s passes six at once.
        foreach (float frame in (float[])[0.011f, 0.05f, 0.013f, 0.2f, 0.017f, 0.09f])
        {
            _world.Step(1, frame);
            elapsed += frame;
            Ghosts.Record(new Vector3(elapsed, 0f, 0f), Quaternion.Identity);
        }
        Ghosts.FinishRecording("1");

        var frames = Ghosts.LoadGhostData("Track_l1_g0")!.m_frames;

        // The frames add up to 0.381 s, and 0.381 * 30 = 11.43, so there are 11 samples after the
        // first.
        Assert.Equal(1 + (int)(elapsed * 30f), frames.Length);
        for (int k = 0; k < frames.Length; k++) Approx.Equal(k / 30f, frames[k].position.X, $"sample {k}", 1e-4f);
    }

    [Fact]
    public void Events_between_two_samples_land_in_the_later_one_as_bits()
    {
        _world.Step();
        Ghosts.StartRecording(Vector3.Zero, Quaternion.Identity);
        Ghosts.RecordEvent(0);
        Ghosts.RecordEvent(2);
        // The extra millisecond carries the clock just past the grid point, so that rounding
        // cannot leave the sample for the next call.
        _world.Step(1, 1f / 30f + 0.001f);
        Ghosts.Record(Vector3.One, Quaternion.Identity);
        // An event number wraps at 32, as a C# int shift does: 33 sets bit 1, value 2.
        Ghosts.RecordEvent(33);
        _world.Step(1, 1f / 30f);
        Ghosts.Record(Vector3.One, Quaternion.Identity);
        Ghosts.FinishRecording("1");

        var frames = Ghosts.LoadGhostData("Track_l1_g0")!.m_frames;

        // Events 0 and 2 were recorded after sample 0, so they go into sample 1 as 1 + 4 = 5. Each
        // sample starts with an empty mask, or the last would also hold the 5.
        Assert.Equal([0, 5, 2], frames.Select(f => f.frameEvent));
    }

    [Fact]
    public void A_recorded_file_reads_back_field_for_field_in_the_stored_layout()
    {
        _world.Step();
        Ghosts.StartRecording(new Vector3(1f, 2f, 3f), Rotations.FromEuler(10f, 20f, 30f));
        for (int i = 1; i <= 9; i++)
        {
            // Events fall on steps 4 and 8 only, so the file holds frames both with and without a
            // mask.
            if (i % 4 == 0) Ghosts.RecordEvent(i);
            _world.Step();
            Ghosts.Record(new Vector3(1f + i, 2f - i * 0.5f, 3f + i * i), Rotations.FromEuler(10f, 20f + 15f * i, 30f));
        }
        Ghosts.FinishRecording("7");

        var path = Path.Combine(_world.RecordingsPath, "Track_l7_g0.bytes");
        var bytes = File.ReadAllBytes(path);
        var stored = GhostBytes.Decode(bytes);
        var read = Ghosts.LoadGhostData("Track_l7_g0")!;

        Assert.Equal(20 + 32 * stored.Count, bytes.Length);
        // Nine steps of 1/32 s are 0.28125 s, and times 30 that is 8.4375: eight samples after the
        // first, nine in all.
        Assert.Equal(1 + (int)(9 * GhostWorld.FrameTime * 30f), stored.Count);
        Assert.Equal(30f, stored.FrameRate);
        // Exact equality holds because 1/32 and its multiples have exact float values.
        Assert.Equal(9 * GhostWorld.FrameTime, stored.RecordingTime);
        Assert.Equal("Track_l7_g0", read.m_fileName);
        Assert.Equal(stored.RecordingTime, read.m_recordingTime);
        Assert.Equal(stored.FrameRate, read.m_frameRate);
        Assert.Equal(stored.Frames, read.m_frames);
        // Guards the comparison above, which would also pass if writer and reader both lost the
        // events.
        Assert.Contains(stored.Frames, f => f.frameEvent != 0);
        Assert.Contains(_world.LogSink.Lines, e => e.Message == path);
        _world.AssertNoErrors();
    }

    [Fact]
    public void Ghost_numbers_count_on_from_those_shipped_and_those_recorded()
    {
        var bytes = GhostBytes.Build(1f, 30f, GhostBytes.Line(2));
        _world.Ship("Track_l3_g0", bytes);
        _world.Recorded("Track_l3_g1", bytes);
        _world.Ship("Track_l3_g3", bytes);

        // The next name takes the first free number, whether the ones before it were shipped or
        // recorded. Counting stops at the same gap, so g3 is not seen and the count is 2 and not
        // 3.
        Assert.Equal("Track_l3_g2", Ghosts.NextFileName("3"));
        Assert.Equal(2, Ghosts.FileCount("3"));
        Assert.Equal(0, Ghosts.FileCount("4"));
        Assert.Contains(_world.LogSink.Lines, e => e.Message == "GhostData/Track_l3_g2.bytes");
    }

    [Fact]
    public void Finishing_saves_as_the_next_ghost_of_the_track()
    {
        _world.Ship("Track_l2_g0", GhostBytes.Build(1f, 30f, GhostBytes.Line(2)));
        _world.Step();
        Ghosts.StartRecording(Vector3.Zero, Quaternion.Identity);
        _world.Step(4);
        Ghosts.FinishRecording("2");

        // The shipped g0 takes up a number, so the recording becomes g1, and the saved file in
        // turn moves the next name to g2.
        Assert.True(File.Exists(Path.Combine(_world.RecordingsPath, "Track_l2_g1.bytes")));
        Assert.Equal("Track_l2_g2", Ghosts.NextFileName("2"));
    }

    [Fact]
    public void The_shuffled_order_hands_out_every_ghost_once_before_it_repeats()
    {
        var bytes = GhostBytes.Build(1f, 30f, GhostBytes.Line(2));
        for (int i = 0; i < 3; i++) _world.Ship("Track_l5_g" + i, bytes);

        Ghosts.BuildRandomisedListOfFilenamesForLevel("5");
        var handedOut = Enumerable.Range(0, 7).Select(_ => Ghosts.RandomGhostFilename()!).ToArray();

        // The order within a round is random, so the first three are sorted before they are
        // compared.
        Assert.Equal(["Track_l5_g0", "Track_l5_g1", "Track_l5_g2"], handedOut[..3].Order());
        // The second round repeats the order of the first; the list is not shuffled again when it
        // wraps.
        Assert.Equal(handedOut[..3], handedOut[3..6]);
        Assert.Equal(handedOut[0], handedOut[6]);
        // Loading takes its name from the same running position. Seven were handed out, so this is
        // the eighth, the second of its round.
        Assert.Equal(handedOut[1], Ghosts.LoadRandomGhostData()!.m_fileName);
    }

    [Fact]
    public void Without_a_shuffled_list_or_with_an_empty_one_there_is_no_random_ghost()
    {
        // No list has been built yet here, while the later calls meet a list built for a track
        // without ghosts. Both cases give null.
        Assert.Null(Ghosts.LoadRandomGhostData());
        Ghosts.BuildRandomisedListOfFilenamesForLevel("9");
        Assert.Null(Ghosts.RandomGhostFilename());
        Assert.Null(Ghosts.LoadRandomGhostData());
    }

    /// <summary>
    /// Frames are kept only whole: 116 bytes hold three, and 31 more bytes fall one short of a
    /// fourth. Below 20 bytes the header itself is incomplete, so there are no frames at all.
    /// </summary>
    [Theory]
    [InlineData(20 + 32 * 3, 3, "The file holds 3 of its 5 frames.")]
    [InlineData(20 + 32 * 3 + 31, 3, "The file holds 3 of its 5 frames.")]
    [InlineData(20 + 5, 0, "The file holds 0 of its 5 frames.")]
    [InlineData(12, 0, "The file ends after 12 bytes, inside its header.")]
    [InlineData(0, 0, "The file ends after 0 bytes, inside its header.")]
    public void A_truncated_file_is_read_as_far_as_it_goes(int length, int framesKept, string damage)
    {
        var frames = GhostBytes.Line(5);
        _world.Ship("Track_l1_g0", GhostBytes.Build(2f, 30f, frames)[..length]);

        var ghost = Ghosts.LoadGhostData("Track_l1_g0")!;

        Assert.Equal(frames[..framesKept], ghost.m_frames);
        // A shorter file ends inside the header, where the test makes no claim about the rate.
        if (length >= 20) Assert.Equal(30f, ghost.m_frameRate);
        Assert.Equal(damage + "\n Cannot read from file.", Assert.Single(_world.LogSink.Errors).Message);
    }

    /// <summary>
    /// Each row spoils one header field of a file that really holds two frames. The last announces
    /// the largest int, so the reader has to go by the bytes present and not by the count.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 2, "The frame rate NaN is not a positive number.")]
    [InlineData(0f, 2, "The frame rate 0 is not a positive number.")]
    [InlineData(30f, -1, "The frame count -1 is negative.")]
    [InlineData(30f, int.MaxValue, "The file holds 2 of its 2147483647 frames.")]
    public void A_damaged_header_keeps_no_frames_it_cannot_vouch_for(float frameRate, int announced, string damage)
    {
        _world.Ship("Track_l1_g0", GhostBytes.Build(2f, frameRate, GhostBytes.Line(2), announced));

        var ghost = Ghosts.LoadGhostData("Track_l1_g0")!;

        Assert.True(ghost.m_frames.Length <= 2);
        Assert.Equal(damage + "\n Cannot read from file.", Assert.Single(_world.LogSink.Errors).Message);
    }

    [Fact]
    public void A_ghost_that_is_not_there_is_logged_and_none()
    {
        Assert.Null(Ghosts.LoadGhostData("Track_l1_g0"));
        Assert.EndsWith("\n Cannot open file.", Assert.Single(_world.LogSink.Errors).Message);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_ghost_folder_is_logged_and_the_game_goes_on()
    {
        // A file where the folder should be.
        File.WriteAllText(Path.Combine(_world.DataPath, "Resources"), "");
        _world.Step();
        Ghosts.StartRecording(Vector3.Zero, Quaternion.Identity);
        _world.Step(2);

        // The save fails here, yet the call must return normally and leave exactly one error in
        // the log.
        Ghosts.FinishRecording("1");

        Assert.EndsWith("\n Cannot create file.", Assert.Single(_world.LogSink.Errors).Message);
    }

    [Fact]
    public void Records_before_a_start_are_ignored_and_after_the_finish_are_not_saved()
    {
        _world.Step();
        // Nothing has been started, so this pose must not appear in the recording that follows.
        Ghosts.Record(Vector3.One, Quaternion.Identity);
        Ghosts.StartRecording(Vector3.Zero, Quaternion.Identity);
        _world.Step(1, 0.1f);
        Ghosts.FinishRecording("1");
        _world.Step(1, 0.1f);
        Ghosts.Record(Vector3.One, Quaternion.Identity);

        // Only the starting pose is left. Finishing adds no samples for the 0.1 s that passed
        // without a Record call, and the pose recorded afterwards does not reach the file.
        Assert.Single(Ghosts.LoadGhostData("Track_l1_g0")!.m_frames);
    }

    [Fact]
    public void A_track_id_that_leads_out_of_the_ghost_folders_is_refused()
    {
        // The track id becomes part of a file name, so one with parent folder steps must throw and
        // not yield a name.
        Assert.Throws<ArgumentException>(() => Ghosts.NextFileName("/../../../../escape"));
    }
}
