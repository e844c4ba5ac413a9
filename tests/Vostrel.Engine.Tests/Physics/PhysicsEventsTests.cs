/*
 * Steps a PhysicsWorld by hand on the fixture's course, with full throttle, and keeps what it
 * reports through IVolumeEvents. The recorder is passed in as the world's listener and turns each
 * call into a line, so the list holds the reports in the order they came.
 */
using Vostrel.Engine.Physics;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.SceneModel;
using static Vostrel.Engine.Tests.Physics.DrivingFixture;

namespace Vostrel.Engine.Tests.Physics;

/// <summary>The physics on its own: input goes in, volume entries and exits come out, nothing else of the runtime is needed.</summary>
public class PhysicsEventsTests
{
    [Fact]
    public void Driving_through_a_volume_tells_of_the_entry_and_the_exit_and_nothing_more()
    {
        var game = Course("""{ "name": "gate", "position": [0, 0, 20], "volume": { "shape": "box", "size": [20, 4, 2] } }""");
        var heard = new HeardEvents();
        var physics = new PhysicsWorld(game.Scene.Index, heard);
        var throttle = new PhysicsInput(new DriverInput(0f, 1f, Handbrake: false), ResetHeld: false);

        for (var i = 0; i < 200; i++)
        {
            physics.Step(throttle, FrameClock.DefaultFixedStep);
        }

        // Comparing the whole list makes a repeated entry, a missing exit or a swapped order fail.
        Assert.Equal(["entered gate Player", "left gate Player"], heard.Lines);
        Assert.True(Position(game).Z > 25f, $"the car stands at {Position(game)}");
    }

    private sealed class HeardEvents : IVolumeEvents
    {
        public List<string> Lines { get; } = [];

        public void Entered(RuntimeObject volume, string tag) => Lines.Add($"entered {volume.Path} {tag}");

        public void Left(RuntimeObject volume, string tag) => Lines.Add($"left {volume.Path} {tag}");
    }
}
