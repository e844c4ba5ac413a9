using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>A world scene of the fixtures drawn by the real game in a real window.</summary>
[Collection(GameWindowCollection.Name)]
public class WorldSmokeTests
{
    // The colours of Fixtures/drive.scene.json: its sky overhead and its fog at the horizon, and its
    // ground, lit almost straight from above.
    private const uint Sky = 0x87B9E6;
    private const uint Horizon = 0xBECDDC;
    private const uint Ground = 0x3F8F3F;

    [SkippableFact]
    public void The_drive_scene_shows_sky_above_ground_below_the_car_ahead_and_the_controls_over_it()
    {
        var frame = Drawn("drive", "store settingsforinput 1", "controls.touch=always");
        Frames.AssertDrawn(frame, "the drive scene");
        // The top of the picture is sky: between the horizon's colour and the sky's, and bluer than either is grey.
        foreach (var x in (int[])[20, 640, 1100])
        {
            var sky = frame[x, 4];
            Assert.True(Frames.Blue(sky) > Frames.Red(sky) + 20 && Frames.Red(sky) >= Frames.Red(Sky) - 4 && Frames.Red(sky) <= Frames.Red(Horizon) + 4,
                $"the top of the frame at {x} is {sky:X6}, not the sky between {Sky:X6} and {Horizon:X6}");
        }

        Assert.True(Frames.Near(frame[640, 715], Ground, 8), $"the bottom of the frame is {frame[640, 715]:X6}, not the ground");
        // The car is followed from behind: its red back is in the middle of the lower half.
        var car = frame[640, 440];
        Assert.True(Frames.Red(car) > 2 * Frames.Green(car), $"the middle of the lower half is {car:X6}, not the car");
        // The left arrow of the buttons mode, shown always as the settings ask, light over the dark road.
        Assert.True(Frames.Green(frame[95, 625]) > 170, $"the left button's arrow is {frame[95, 625]:X6}");
    }

    // Fixtures/shade.scene.json from straight above: a 10 high tower at the middle, the sun falling
    // steeply towards +z (up the picture), so the tower's shadow reaches 6 units up from its foot.
    [SkippableTheory]
    [InlineData("1", false)]
    [InlineData("3", true)]
    public void The_levels_sun_that_casts_shadows_shades_the_ground_behind_a_tower_and_the_plain_one_does_not(string level, bool shaded)
    {
        var frame = Drawn("shade", $"store graphics {level}");
        // Sunlit ground on the sun's side of the tower, and all round beside the shadow's way.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(640, 420), (600, 300), (680, 300)])
        {
            Assert.True(Frames.Green(frame[x, y]) > 110, $"the ground at {x}, {y} is {frame[x, y]:X6}, not sunlit");
        }

        // 4 units up from its foot, where the shadow falls: only the ambient share of the ground.
        var behind = frame[640, 298];
        Assert.True(shaded == Frames.Green(behind) < 90, $"the ground in the tower's shadow's way is {behind:X6} at level {level}");
    }

    [SkippableFact]
    public void Computer_cars_near_at_a_middle_distance_and_far_away_are_all_drawn()
    {
        var frame = Drawn("movers", "");
        // Each car's paint where a 60° view from 2 up puts the middle of its tail, 2.2 short of its
        // middle and 0.6 up: 640 + 623.5 x / z across, 360 + 623.5 (2 - 0.6) / z down. The far one's
        // wheels have the fewest sides, its body is whole.
        foreach (var (name, x, y) in (ReadOnlySpan<(string, int, int)>)[("near", 515, 409), ("middle", 640, 371), ("far", 703, 364)])
        {
            Assert.True(PaintNear(frame, x, y), $"the {name} car's paint is not where it stands ({x}, {y})");
        }
    }

    // The showroom's turntable on the main menu's canvas, where the car stands.
    private const int ShowroomLeft = 540, ShowroomTop = 220, ShowroomRight = 760, ShowroomBottom = 430;

    [SkippableFact]
    public void A_car_form_hidden_when_the_menu_started_is_drawn_once_the_player_picks_it()
    {
        // Every paint of every car is a form of its own in the showroom, all but the shown one
        // hidden, and the forms far down the list get their meshes only when one is first shown.
        Display.SkipWithout();
        using var game = new GameProcess();
        var (firstShot, boughtShot) = (game.PathOf("first.png"), game.PathOf("bought.png"));

        var result = game.RunScenario($"""
            seconds 1
            expect scene firstmenu
            call BUTTONS.firstpanel
            frames 2
            click helpdone
            frames 2
            screenshot {firstShot}
            store color 4
            click SANDROlockedbtn
            click yesbuttonofgoldspentSANDRO
            frames 2
            expect active showroomworld/car/models/SANDRO/color4 true
            expect active showroomworld/car/models/PRIDE/color4 false
            screenshot {boughtShot}
            """);

        Assert.True(result.ExitCode == 0, result.ToString());
        var (first, bought) = (PngPixels.Read(firstShot), PngPixels.Read(boughtShot));
        Assert.True(PaintedInShowroom(first, Frames.Red) > 400, $"{PaintedInShowroom(first, Frames.Red)} red pixels on the turntable for the first car");
        Assert.True(PaintedInShowroom(bought, Frames.Green) > 400, $"{PaintedInShowroom(bought, Frames.Green)} green pixels on the turntable for the car bought and painted");
        Assert.True(PaintedInShowroom(bought, Frames.Red) < 40, $"the first car is still drawn: {PaintedInShowroom(bought, Frames.Red)} red pixels on the turntable");
    }

    /// <summary>How many pixels of the turntable <paramref name="channel"/> clearly rules.</summary>
    private static int PaintedInShowroom(PngPixels frame, Func<uint, int> channel)
    {
        var count = 0;
        for (var y = ShowroomTop; y < ShowroomBottom; y++)
        {
            for (var x = ShowroomLeft; x < ShowroomRight; x++)
            {
                var rgb = frame[x, y];
                var others = Frames.Red(rgb) + Frames.Green(rgb) + Frames.Blue(rgb) - channel(rgb);
                count += channel(rgb) > 60 && channel(rgb) * 2 > others * 1.4 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The third frame of a fixture scene, after <paramref name="first"/> (a scenario line that sets a key).</summary>
    private static PngPixels Drawn(string scene, string first, string? settings = null)
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        var content = game.ContentWithFixtures();
        if (settings != null)
        {
            Directory.CreateDirectory(game.PathOf("app"));
            File.WriteAllText(game.PathOf("app/settings.txt"), settings + "\n");
        }

        var shot = game.PathOf(scene + ".png");

        var result = game.RunScenario($"""
            {first}
            goto {scene}
            frames 3
            expect scene {scene}
            screenshot {shot}
            """, null, "--content", content);

        Assert.True(result.ExitCode == 0, result.ToString());
        return PngPixels.Read(shot);
    }

    /// <summary>Whether a magenta pixel, lit or shaded, lies within 3 pixels of (x, y).</summary>
    private static bool PaintNear(PngPixels frame, int x, int y)
    {
        for (var dy = -3; dy <= 3; dy++)
        {
            for (var dx = -3; dx <= 3; dx++)
            {
                var rgb = frame[x + dx, y + dy];
                if (Frames.Red(rgb) > 2 * Frames.Green(rgb) + 20 && Frames.Blue(rgb) > 2 * Frames.Green(rgb) + 20)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
