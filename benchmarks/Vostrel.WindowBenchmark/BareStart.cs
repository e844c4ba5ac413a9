using Raylib_cs;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// The yardstick for a start: the plainest raylib program, which opens a window of the game's size,
/// draws a frame with a line of text, says so, draws a second and closes the window.
/// </summary>
internal static class BareStart
{
    public const string Drawn = "drawn";

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare start");
        for (var frame = 0; frame < 2; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawText("bare start", 20, 20, 20, Color.White);
            Raylib.EndDrawing();
            if (frame == 0)
            {
                Console.WriteLine(Drawn);
            }
        }

        Raylib.CloseWindow();
    }
}
