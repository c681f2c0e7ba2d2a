using System.Globalization;
using Platform;
using Platform.Raylib;
using Surveillance.Content;

// Windowed frames of a scene, uncapped, in alternating blocks with culling and instancing each on and off; prints
// the median frame time of each of the four, and the median processor time a frame over all threads (llvmpipe's
// included) and on the main thread alone, which a busy machine disturbs less. Usage: WindowFrames [game|city] [rounds] [frames per block]
string sceneName = args.Length > 0 ? args[0] : GameScene.Name;
int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
int framesPerBlock = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120;

using var world = new World(seed: 7);
world.Application.PersistentDataPath = Directory.CreateTempSubdirectory("window-frames-").FullName;
world.Display.Resize(GameScene.ScreenWidth, GameScene.ScreenHeight);
world.Scenes.Register(GameScene.Name, scene => GameScene.Build(scene, firstPerson: true));
world.Scenes.Register(CityScene.Name, scene => CityScene.Build(scene, firstPerson: true));
using var host = WindowHost.Open(world, "Window frames", GameScene.ScreenWidth, GameScene.ScreenHeight);
if (host == null)
{
    Console.Error.WriteLine("no window; run under xvfb-run -a");
    return 1;
}
world.Scenes.Load(sceneName);
// Uncapped, so the frame's own cost shows rather than the wait for the next 60th of a second.
world.Application.TargetFrameRate = 10_000;
host.Run(framesPerBlock);
// Indexed by culling * 2 + instancing.
var times = new[] { new List<double>(), new List<double>(), new List<double>(), new List<double>() };
var processorTimes = new[] { new List<double>(), new List<double>(), new List<double>(), new List<double>() };
var mainThreadTimes = new[] { new List<double>(), new List<double>(), new List<double>(), new List<double>() };
using var process = System.Diagnostics.Process.GetCurrentProcess();
for (int round = 0; round < rounds; round++)
{
    for (int k = 0; k < times.Length; k++)
    {
        // Each round starts one setting further on, so none always runs first.
        int setting = (k + round) % times.Length;
        host.Renderer.Culling = setting >= 2;
        host.Renderer.Instancing = setting % 2 == 1;
        process.Refresh();
        var processorBefore = process.TotalProcessorTime;
        var mainThreadBefore = MainThreadTime(process);
        var stats = host.Run(framesPerBlock);
        process.Refresh();
        times[setting].Add(stats.Seconds * 1000.0 / stats.Frames);
        processorTimes[setting].Add((process.TotalProcessorTime - processorBefore).TotalMilliseconds / stats.Frames);
        mainThreadTimes[setting].Add((MainThreadTime(process) - mainThreadBefore).TotalMilliseconds / stats.Frames);
    }
}
Console.WriteLine($"{sceneName}, median ms a frame (fps) over {rounds} blocks of {framesPerBlock} frames:");
for (int setting = times.Length - 1; setting >= 0; setting--)
{
    double ms = Median(times[setting]);
    Console.WriteLine($"  culling {(setting >= 2 ? "on " : "off")}, instancing {(setting % 2 == 1 ? "on " : "off")}: {ms:F2} ms ({1000 / ms:F1} fps), processor {Median(processorTimes[setting]):F2} ms, main thread {Median(mainThreadTimes[setting]):F2} ms");
}
return 0;

// The thread that runs the frames, whose time the frame cannot spread over other cores.
static TimeSpan MainThreadTime(System.Diagnostics.Process process)
{
    foreach (System.Diagnostics.ProcessThread thread in process.Threads)
        if (thread.Id == process.Id) return thread.TotalProcessorTime;
    return TimeSpan.Zero;
}

static double Median(List<double> values)
{
    values.Sort();
    int n = values.Count;
    return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
}
