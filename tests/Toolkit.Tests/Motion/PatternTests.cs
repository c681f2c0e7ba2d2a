/*
 * Checks how a Pattern plays the PatternMovement components on its entity one after another, and
 * what becomes of time left over between them. Motion k runs from x = k to k + 1 in 1 s, so the x
 * position shows both which motion is running and how far it has come. The first step after
 * building only starts the pattern, which is why tests take one frame before they count time.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Animation;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Motion;

/// <summary>A pattern's order of motions and the time it carries from one motion into the next.</summary>
public sealed class PatternTests
{
    private readonly TestWorld _test = new();

    /// <summary>A pattern of straight moves of 1 s each along x, from k to k + 1 for motion k, built before it wakes.</summary>
    private static Pattern NewPattern(int motions, Action<Pattern>? configure = null)
    {
        var entity = new Entity("pattern");
        // Kept inactive until the motions are added and configure has run, so that the pattern
        // wakes with its final settings.
        entity.SetActive(false);
        for (int k = 0; k < motions; k++)
        {
            var movement = entity.AddComponent<PatternMovement>();
            movement.m_type = PatternMovement.TYPE.POSITION;
            movement.m_initial = new Vector3(k, 0f, 0f);
            movement.m_end = new Vector3(k + 1, 0f, 0f);
            movement.m_duration = 1f;
            movement.m_curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        }
        var pattern = entity.AddComponent<Pattern>();
        configure?.Invoke(pattern);
        entity.SetActive(true);
        return pattern;
    }

    [Fact]
    public void Overrun_IsCarriedIntoTheNextMotion()
    {
        var pattern = NewPattern(3);
        _test.Step(1, 0.25f);
        _test.Step(3, 0.25f);

        // The motion is at 0.75 s, so this frame ends it 0.0625 s late. In this frame the position
        // stays at the end of motion 0, and the rest shows only in the next.
        _test.Step(1, 0.3125f);
        Assert.Equal(1, pattern.Current);
        Approx.Equal(new Vector3(1f, 0f, 0f), pattern.Transform.LocalPosition, "the first motion finished");

        _test.Step(1, 0.25f);
        Approx.Equal(new Vector3(1.3125f, 0f, 0f), pattern.Transform.LocalPosition, "0.0625 s carried, plus this frame");
    }

    [Fact]
    public void OffsetBeyondAMotion_SkipsIt_AndStartsTheNextWithWhatIsLeft()
    {
        // Motion 0 uses up 1 s of the offset and motion 1 starts with the remaining 0.5 s. One
        // more frame makes 0.75 s, so x is 1.75.
        var pattern = NewPattern(3, p => p.m_timeOffset = 1.5f);
        _test.Step(1, 0.25f);
        Assert.Equal(1, pattern.Current);

        _test.Step(1, 0.25f);
        Approx.Equal(new Vector3(1.75f, 0f, 0f), pattern.Transform.LocalPosition, "half a second into the second motion, plus a frame");
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 0, 1, 2, 0, 1, 2 })]
    [InlineData(true, new[] { 0, 1, 2, 2, 1, 0, 0, 1, 2 })]
    public void Order_WrapsRound_OrPingPongsRepeatingTheEnds(bool pingpong, int[] expected)
    {
        var pattern = NewPattern(3, p => p.m_pingpong = pingpong);
        var played = new List<int>();
        // The starting frame has motion 0 current; from then on one entry is recorded for every
        // motion that ends.
        _test.Step(1, 0.25f);
        played.Add(pattern.Current);
        for (int i = 1; i < expected.Length; i++)
        {
            // Four frames of 0.25 s end each 1 s motion exactly.
            _test.Step(4, 0.25f);
            played.Add(pattern.Current);
        }

        Assert.Equal(expected, played);
    }

    [Fact]
    public void PingPong_PlaysTheWayBackInReverse()
    {
        var pattern = NewPattern(2, p => p.m_pingpong = true);
        _test.Step(1, 0.25f);
        // Eight frames are 2 s, which finish motions 0 and 1 on the way out and leave the entity
        // at x 2.
        _test.Step(8, 0.25f);
        // Motion 1 again, backwards: from 2 towards 1.
        _test.Step(1, 0.25f);

        Assert.Equal(1, pattern.Current);
        Approx.Equal(new Vector3(1.75f, 0f, 0f), pattern.Transform.LocalPosition, "on the way back");
    }

    [Fact]
    public void MovementsOfAPattern_HaveTheirOwnStartLoopOffsetAndPingPongCleared()
    {
        var entity = new Entity("pattern");
        entity.SetActive(false);
        var movement = entity.AddComponent<PatternMovement>();
        movement.m_playAtStart = true;
        movement.m_loops = 3;
        movement.m_timeOffset = 2f;
        movement.m_pingpong = true;
        entity.AddComponent<Pattern>().m_playOnStart = false;
        // Activation alone wakes the pattern and clears the fields; no frame is run. A motion that
        // started or looped by itself would upset the pattern's order.
        entity.SetActive(true);

        Assert.False(movement.m_playAtStart);
        Assert.Equal(0, movement.m_loops);
        Assert.Equal(0f, movement.m_timeOffset);
        Assert.False(movement.m_pingpong);
    }

    [Fact]
    public void StopPattern_LeavesTheEntityWhereItIs()
    {
        var pattern = NewPattern(2);
        _test.Step(1, 0.25f);
        _test.Step(2, 0.25f);

        pattern.StopPattern();
        // Motion 0 was at 0.5 s, so a pattern still running would by now be in motion 1.
        _test.Step(4, 0.25f);

        Approx.Equal(new Vector3(0.5f, 0f, 0f), pattern.Transform.LocalPosition, "stopped half way");
        Assert.Equal(0, pattern.Current);
    }
}
