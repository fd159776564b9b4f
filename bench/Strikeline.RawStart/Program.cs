using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor under the game's start: a plain program on the drawing library that opens a window as the
// game does (same size and flags), draws one frame of a clear colour and a line of text, and says when
// that frame was on screen, in the game's own words, so bench/startup.py reads both alike.
var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Strikeline");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(20, 22, 26, 255));
Raylib.DrawText("STRIKELINE", 40, 40, 40, Color.Orange);
Raylib.EndDrawing();
double ms = (DateTime.UtcNow - started).TotalMilliseconds;
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame on screen {ms:0} ms after the process started."));
Raylib.CloseWindow();
return 0;
