/*
 * Checks generated sound clips by measuring their samples: length, peak, silent ends,
 * repeatability and the seam of a music loop. Further tests read one clip from many threads,
 * change the caller's notes after the call and pass settings that must be refused. Each test makes
 * its own clips, and expected samples come from a second call with equal arguments, so the tests
 * rest on generation being repeatable.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class AudioClipGeneratorTests
{
    /// <summary>
    /// Each row carries a function instead of a clip, so the test can generate twice and compare.
    /// The loop lasts 2 bars * 4 beats * 60 / 120 = 4 seconds.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float> Generated => new()
    {
        { "click", () => AudioClipGenerator.Click(), 0.03f },
        { "pop", () => AudioClipGenerator.Pop(startFrequency: 300f, endFrequency: 900f), 0.09f },
        { "chime", () => AudioClipGenerator.Chime(frequency: 1046f, seconds: 1.2f), 1.2f },
        { "whoosh", () => AudioClipGenerator.Whoosh(), 0.45f },
        { "alert", () => AudioClipGenerator.Alert(beeps: 3), 0.5f },
        { "music", () => AudioClipGenerator.MusicLoop("bed", 120f, [57, 60, 64], [53, 57, 60]), 4f },
    };

    [Theory]
    [MemberData(nameof(Generated))]
    public void AGeneratedClipIsAudibleLastsItsTimeAndStartsAndEndsInSilence(string kind, Func<AudioClip> generate, float seconds)
    {
        var clip = generate();
        var samples = clip.Samples;

        Assert.Equal((1, AudioMixer.DefaultSampleRate), (clip.Channels, clip.SampleRate));
        Assert.True(Math.Abs(clip.Length - seconds) < 1e-4f, $"the {kind} lasts {clip.Length} s, expected {seconds}");
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        // The upper bound leaves a little room for rounding above a peak of 0.7.
        Assert.True(peak is > 0.4f and <= 0.7001f, $"the {kind} peaks at {peak}");
        Assert.True(Math.Abs(samples[0]) < 1e-3f && Math.Abs(samples[^1]) < 1e-3f, $"the {kind} starts at {samples[0]} and ends at {samples[^1]}, not silence");
        Assert.True(samples.SequenceEqual(generate().Samples), $"generating the {kind} twice gave different samples");
    }

    [Fact]
    public void AMusicLoopJoinsItsEndToItsStartWithoutAStep()
    {
        var clip = AudioClipGenerator.MusicLoop("bed", 100f, [60, 64, 67], [62, 65, 69], [59, 62, 67]);
        var s = clip.Samples;
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));

        // Three bars of four beats at 100 beats a minute last 7.2 seconds, compared to four
        // decimal places.
        Assert.Equal(3 * 4 * 60f / 100f, clip.Length, 4);
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"the loop jumps by {Math.Abs(s[0] - s[^1])} at its seam, more than any step inside it ({largestStep})");
    }

    [Fact]
    public void AClipFirstReadOnManyThreadsAtOnceGivesEachTheSameSamples()
    {
        var expected = AudioClipGenerator.MusicLoop("bed", 120f, [57, 60, 64]).Samples.ToArray();
        // A separate clip from the one that gave the expected samples, so nothing has read it
        // before the barrier lets all eight threads go together.
        var clip = AudioClipGenerator.MusicLoop("bed", 120f, [57, 60, 64]);
        var read = new float[8][];
        using var start = new Barrier(read.Length);

        var threads = Enumerable.Range(0, read.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            read[i] = clip.Samples.ToArray();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(read, samples => Assert.Equal(expected, samples));
    }

    [Fact]
    public void AMusicLoopPlaysTheNotesItWasGivenEvenWhenTheCallersArraysChangeAfter()
    {
        int[] chord = [57, 60, 64];
        var clip = AudioClipGenerator.MusicLoop("bed", 120f, chord);
        // Changed before Samples is first read, so a clip that kept the caller's array and
        // generated late would play the wrong note.
        chord[0] = 40;

        Assert.Equal(AudioClipGenerator.MusicLoop("bed", 120f, [57, 60, 64]).Samples.ToArray(), clip.Samples.ToArray());
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain "seconds &lt;= 0" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(30000f, 0.1f)]
    [InlineData(440f, 0f)]
    [InlineData(440f, float.NaN)]
    public void OutOfRangeSettingsAreRefused(float frequency, float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClipGenerator.Chime("bad", frequency, seconds));
    }

    [Fact]
    public void AMusicLoopNeedsBarsWithNotes()
    {
        // Assert.Throws wants the exact type: a missing or empty bar must give ArgumentException
        // itself, while a note out of range gives the derived ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => AudioClipGenerator.MusicLoop("empty", 100f));
        Assert.Throws<ArgumentException>(() => AudioClipGenerator.MusicLoop("hollow", 100f, [60], []));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClipGenerator.MusicLoop("high", 100f, [128]));
    }
}
