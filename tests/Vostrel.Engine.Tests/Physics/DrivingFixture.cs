using System.Numerics;
using Vostrel.Engine.Input;
using Vostrel.Engine.Physics;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Physics;

/// <summary>
/// A flat test ground with the player's car standing at the origin facing +z, and whatever else a
/// test puts there. The car tops out at 30, accelerates at 12 and steers at 100 degrees a second.
/// </summary>
internal static class DrivingFixture
{
    public const string Car = """
        { "name": "car", "tag": "Player", "position": [0, 0.7, 0],
          "collider": { "shape": "box", "size": [2, 1.4, 4] }, "body": {},
          "car": { "maxSpeed": 30, "acceleration": 12, "steering": 100 } }
        """;

    public const string Ground = """{ "name": "ground", "visual": { "shape": "plane", "size": [2000, 0, 2000] } }""";

    public static TestGame Course(params string[] objects) => Scene(string.Join(",\n", new[] { Ground, Car }.Concat(objects)));

    /// <summary>A scene of just these objects, with neither the ground nor the car unless they are among them, and empty scenes it may switch to.</summary>
    public static TestGame Scene(string objects, params string[] otherScenes) =>
        FixtureContent.Game([("drive", $$"""{ "objects": [ {{objects}} ] }"""), .. otherScenes.Select(s => (s, """{ "objects": [] }"""))]);

    public static void Hold(TestGame game, float seconds, params Key[] keys)
    {
        foreach (var key in keys)
        {
            game.Runtime.Host.InputState.Hold(key);
        }

        Run(game, seconds);
        foreach (var key in keys)
        {
            game.Runtime.Host.InputState.Release(key);
        }
    }

    public static void Run(TestGame game, float seconds) => game.Frames((int)MathF.Round(seconds / TestGame.FrameTime));

    public static Pose PoseOf(TestGame game, string reference) => game.Scene.Index.Poses.Of(game.Object(reference));

    public static Vector3 Position(TestGame game, string reference = "car") => PoseOf(game, reference).Position;

    public static float YawDegrees(TestGame game, string reference = "car") => Pose.ToDegrees(PoseOf(game, reference).Yaw);

    public static PhysicsWorld World(TestGame game) => game.Runtime.Physics ?? throw new InvalidOperationException("no physics");

    public static float Speed(TestGame game) => World(game).Player?.Handling.ForwardSpeed ?? 0f;
}
