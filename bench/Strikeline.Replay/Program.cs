using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Strikeline.Replay;

// The draw-list replay: a plain program on the drawing library that opens a window like the game's,
// loads the resources a captured frame used and issues its calls again, frame after frame.
// `Strikeline.Replay FILE [--frames N] [--screenshot PNG]` prints the whole frame's cost (swap included)
// as "replay FILE: X ms/frame over N frames, C calls".
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Strikeline.Replay FILE [--frames N] [--screenshot PNG]");
    return 1;
}

string path = args[0];
int frames = 300;
string? shot = null;
for (int i = 1; i < args.Length - 1; i++)
{
    if (args[i] == "--frames")
    {
        frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--screenshot")
    {
        shot = args[++i];
    }
}

using var file = new BinaryReader(File.OpenRead(path));
var (width, height, msaa) = DrawList.ReadHeader(file);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(width, height, "replay");
Raylib.SetTargetFPS(0);
var prologue = DrawList.Load(file);
var list = DrawList.Load(file, prologue);
prologue.Play(null); // what the captured frame found drawn already (the still shadow map)
const int warm = 60;
var watch = new Stopwatch();
for (int f = 0; f < frames + warm; f++)
{
    if (f == warm)
    {
        watch.Start();
    }

    bool last = f == frames + warm - 1;
    list.Play(last && shot is not null ? () => Shot(shot!) : null);
}

watch.Stop();
Console.WriteLine(FormattableString.Invariant($"replay {path}: {watch.Elapsed.TotalMilliseconds / frames:0.00} ms/frame over {frames} frames, {list.Calls} calls"));
prologue.Dispose();
Raylib.CloseWindow();
return 0;

static void Shot(string path)
{
    Rlgl.DrawRenderBatchActive(); // what is still batched is on screen only after this
    var img = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(img, path);
    Raylib.UnloadImage(img);
}
