/*
 * Runs the game frame by frame and inspects the audio blocks it puts out. A listener on the audio
 * output reduces each block to its peak or adds up its samples while game.Frames advances the
 * game. Input is held or released through the host's InputState, so the car's sound follows from
 * simulated driving.
 */
using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.Input;
using Vostrel.Engine.Physics;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Sound;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Sound;

public class CarSoundsTests
{
    /// <summary>
    /// The listener keeps adding to the returned list as frames run, so a test can clear it to look
    /// only at what comes later.
    /// </summary>
    private static (TestGame Game, List<float> Peaks) City()
    {
        var game = new TestGame().Start("city");
        var peaks = new List<float>();
        game.Runtime.Host.AudioOutput.Listener = (block, _) => peaks.Add(block.Max(MathF.Abs));
        return (game, peaks);
    }

    [Fact]
    public void The_driven_car_is_heard_and_muting_silences_everything()
    {
        var (game, peaks) = City();
        game.Runtime.Host.InputState.Hold(Vostrel.Host.Key.Up);
        game.Frames(60);
        Assert.True(peaks.Count >= 90, $"{peaks.Count} blocks in a second");
        // Only the last ten blocks are judged, which leaves the sound time to build up after the
        // key goes down.
        Assert.All(peaks.TakeLast(10), p => Assert.InRange(p, 0.01f, 1f));

        game.Runtime.Host.Audio.Muted = true;
        // Drops the peaks heard before muting, which would fail the check for silence.
        peaks.Clear();
        game.Frames(30);
        Assert.All(peaks, p => Assert.Equal(0f, p));
    }

    [Fact]
    public void Without_a_driven_car_the_output_is_silent_until_a_button_clicks()
    {
        var game = new TestGame().Start();
        var peaks = new List<float>();
        game.Runtime.Host.AudioOutput.Listener = (block, _) => peaks.Add(block.Max(MathF.Abs));
        game.Frames(30);
        Assert.All(peaks, p => Assert.Equal(0f, p));

        var button = game.Scene.Objects.First(o => o.Ui is { Kind: UiKind.Button } && o.activeInHierarchy);
        game.Runtime.Press(button);
        game.Frames(2);
        Assert.Contains(peaks, p => p > 0.05f);
    }

    [Fact]
    public void A_minute_of_driving_and_sliding_adds_no_offset_to_the_output()
    {
        var game = new TestGame().Start("city");
        // A double total and a long count keep small samples from being lost to rounding over a
        // minute of sound.
        var (sum, samples) = (0.0, 0L);
        game.Runtime.Host.AudioOutput.Listener = (block, _) =>
        {
            foreach (var x in block)
            {
                sum += x;
            }

            samples += block.Length;
        };

        // Full throttle in circles, with the handbrake pulled now and then so the tyres break away.
        var input = game.Runtime.Host.InputState;
        input.Hold(Vostrel.Host.Key.Up);
        input.Hold(Vostrel.Host.Key.Left);
        var slidingFrames = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            // In each cycle of 120 frames the handbrake is held from frame 90 to 110, so 3600
            // frames give 30 pulls of 20 frames.
            if (frame % 120 == 90)
            {
                input.Hold(Vostrel.Host.Key.Space);
            }
            else if (frame % 120 == 110)
            {
                input.Release(Vostrel.Host.Key.Space);
            }

            game.Frames(1);
            // The dot product with the car's right-hand direction is its sideways speed, which
            // counts as sliding above SlideStart.
            if (game.Runtime.Physics?.Player is { } car &&
                MathF.Abs(Vector2.Dot(car.Handling.Velocity, CarHandling.Right(car.Handling.Yaw))) > CarSounds.SlideStart)
            {
                slidingFrames++;
            }
        }

        // Without enough sliding, the mean below would say little about the tyre sound.
        Assert.True(slidingFrames > 60, $"the tyres slid for {slidingFrames} frames only");
        var mean = sum / samples;
        Assert.True(Math.Abs(mean) < 0.001, $"the output's mean over a minute is {mean:F5}");
    }
}
