/*
 * Runs whole scenes and listens to the audio output, reducing each block to its peak, the largest
 * absolute sample. A peak of exactly 0 therefore means that the whole block is silent. The tests
 * advance the game by frames, 60 to a second, and then judge the peaks gathered so far.
 */
using Vostrel.Engine.Content;
using Vostrel.Engine.Runtime;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Sound;

public class CarSoundsTests
{
    private static (TestGame Game, List<float> Peaks) City()
    {
        var game = new TestGame().Start("city");
        var peaks = new List<float>();
        game.Runtime.AudioOutput.Listener = (block, _) => peaks.Add(block.Max(MathF.Abs));
        return (game, peaks);
    }

    [Fact]
    public void The_driven_car_is_heard_and_muting_silences_everything()
    {
        var (game, peaks) = City();
        game.Runtime.InputState.Hold(Vostrel.Host.Key.Up);
        game.Frames(60);
        Assert.True(peaks.Count >= 90, $"{peaks.Count} blocks in a second");
        // Only the last ten blocks are judged, so a quiet start of the engine does not count.
        Assert.All(peaks.TakeLast(10), p => Assert.InRange(p, 0.01f, 1f));

        game.Runtime.Audio.Muted = true;
        // Blocks heard before muting are dropped, or they would fail the check for silence.
        peaks.Clear();
        game.Frames(30);
        Assert.All(peaks, p => Assert.Equal(0f, p));
    }

    [Fact]
    public void Without_a_driven_car_the_output_is_silent_until_a_button_clicks()
    {
        var game = new TestGame().Start();
        var peaks = new List<float>();
        game.Runtime.AudioOutput.Listener = (block, _) => peaks.Add(block.Max(MathF.Abs));
        game.Frames(30);
        Assert.All(peaks, p => Assert.Equal(0f, p));

        var button = game.Scene.Objects.First(o => o.Ui is { Kind: UiKind.Button } && o.activeInHierarchy);
        game.Runtime.Press(button);
        game.Frames(2);
        Assert.Contains(peaks, p => p > 0.05f);
    }
}
