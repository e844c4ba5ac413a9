using Raylib_cs;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// The yardstick for a start: the plainest raylib program, which opens a window of the game's size,
/// draws one frame with a line of text and says so.
/// </summary>
internal static class BareStart
{
    public const string Drawn = "drawn";

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare start");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawText("bare start", 20, 20, 20, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine(Drawn);
        Raylib.CloseWindow();
    }
}
