using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// The floor of the App's start-up: the same window opened straight on raylib and one frame drawn.
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Rl.InitWindow(540, 960, "Bare window");
if (!Rl.IsWindowReady()) return 1;
Rl.BeginDrawing();
Rl.ClearBackground(Color.Black);
Rl.EndDrawing();
using (var process = Process.GetCurrentProcess())
    Console.WriteLine($"first frame on screen {(DateTime.Now - process.StartTime).TotalSeconds:F3} s after the process started");
Rl.CloseWindow();
return 0;
