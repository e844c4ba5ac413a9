using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>A world scene of the fixtures drawn by the real game in a real window.</summary>
[Collection(GameWindowCollection.Name)]
public class WorldSmokeTests
{
    // The colours of Fixtures/drive.scene.json: its sky, and its ground, lit almost straight from above.
    private const uint Sky = 0x87B9E6;
    private const uint Ground = 0x3F8F3F;

    [SkippableFact]
    public void The_drive_scene_shows_sky_above_ground_below_the_car_ahead_and_the_controls_over_it()
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        var content = game.ContentWithFixtures();
        var shot = game.PathOf("drive.png");

        var result = game.RunScenario($"""
            store settingsforinput 1
            goto drive
            frames 3
            expect scene drive
            screenshot {shot}
            """, null, "--content", content);

        Assert.True(result.ExitCode == 0, result.ToString());
        var frame = PngPixels.Read(shot);
        Frames.AssertDrawn(frame, "the drive scene");
        foreach (var x in (int[])[20, 640, 1100])
        {
            Assert.Equal(Sky.ToString("X6"), frame[x, 4].ToString("X6"));
        }

        Assert.True(Frames.Near(frame[640, 715], Ground, 8), $"the bottom of the frame is {frame[640, 715]:X6}, not the ground");
        // The car is followed from behind: its red back is in the middle of the lower half.
        var car = frame[640, 440];
        Assert.True(Frames.Red(car) > 2 * Frames.Green(car), $"the middle of the lower half is {car:X6}, not the car");
        // The left arrow of the buttons mode, light over the dark road.
        Assert.True(Frames.Green(frame[95, 625]) > 170, $"the left button's arrow is {frame[95, 625]:X6}");
    }
}
