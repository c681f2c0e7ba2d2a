using System.Diagnostics;

namespace Bench;

/// <summary>
/// The crowd frame once the crowd has settled into its walk-idle-quarrel cycle, which the BenchmarkDotNet suite's short
/// warm-up does not reach (its figures wander as the crowd changes under it):
/// <c>dotnet run -c Release --project bench/Bench -- crowd-steady [warm-up frames] [timed frames]</c>.
/// For each size, the median frame, the cost per person and the bytes allocated per frame.
/// </summary>
public static class CrowdSteady
{
    private static readonly int[] Sizes = [500, 1000, 2000, 4000, 8000];

    public static int Run(int warmUp, int timed)
    {
        var frames = new double[timed];
        double? smallest = null;
        foreach (int people in Sizes)
        {
            using var world = CrowdCity.Build(people);
            for (int i = 0; i < warmUp; i++) world.Tick(CrowdCity.FrameTime);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < timed; i++)
            {
                long start = Stopwatch.GetTimestamp();
                world.Tick(CrowdCity.FrameTime);
                frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Array.Sort(frames);
            double median = frames[timed / 2], perPerson = median * 1000 / people;
            smallest ??= perPerson;
            Console.WriteLine($"{people,5} people: {median,7:F2} ms a frame, {perPerson:F2} µs a person " +
                              $"({perPerson / smallest.Value:F2}x that at {Sizes[0]}), {allocated / timed} B a frame");
        }
        return 0;
    }
}
