using Platform;

namespace Surveillance;

/// <summary>Runs the world without a window: fixed 1/60 s frames, as fast as they compute, nothing drawn.</summary>
internal sealed class HeadlessLoop
{
    public const float FrameTime = 1f / 60f;

    private readonly World _world;
    private volatile bool _stopRequested;

    public HeadlessLoop(World world) => _world = world;

    /// <summary>Ends the loop after the current frame; safe from any thread.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Ticks until <paramref name="frameLimit"/> frames ran (0: no limit), the game quits or a stop is requested; then the quit hooks run.</summary>
    public int Run(int frameLimit)
    {
        int frames = 0;
        while (!_stopRequested && !_world.Application.QuitRequested && (frameLimit == 0 || frames < frameLimit))
        {
            _world.Tick(FrameTime);
            frames++;
        }
        _world.Quit();
        return frames;
    }
}
