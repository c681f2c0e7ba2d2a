using System.Globalization;
using Platform;
using Platform.Raylib;
using Surveillance.Content;

// Windowed frames of a scene, uncapped, in alternating blocks with culling on and off; prints the median frame
// time of each. Usage: WindowFrames [game|city] [blocks] [frames per block]
string sceneName = args.Length > 0 ? args[0] : GameScene.Name;
int blocks = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6;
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
var culled = new List<double>();
var drawnAll = new List<double>();
for (int i = 0; i < blocks; i++)
{
    host.Renderer.Culling = i % 2 == 0;
    var stats = host.Run(framesPerBlock);
    (host.Renderer.Culling ? culled : drawnAll).Add(stats.Seconds * 1000.0 / stats.Frames);
}
double on = Median(culled), off = Median(drawnAll);
Console.WriteLine($"{sceneName}: culling on {on:F2} ms a frame ({1000 / on:F1} fps), off {off:F2} ms ({1000 / off:F1} fps), ratio {off / on:F2}");
return 0;

static double Median(List<double> values)
{
    values.Sort();
    int n = values.Count;
    return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
}
