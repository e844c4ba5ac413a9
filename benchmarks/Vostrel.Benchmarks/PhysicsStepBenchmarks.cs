using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Content;
using Vostrel.Engine.Input;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Physics;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Services;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Benchmarks;

/// <summary>
/// One fixed physics step of a busy course: the player's car circling at speed inside rings of 200
/// static buildings (every fifth turned), 10 computer cars lapping a square across its circle and
/// 12 trigger volumes, against the same step with the car alone. A step has a budget of 200 µs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class PhysicsStepBenchmarks
{
    private const float Step = FrameClock.DefaultFixedStep;

    private GameRuntime _busy = null!;
    private GameRuntime _alone = null!;

    [GlobalSetup]
    public void Setup()
    {
        _busy = Course(obstacles: 200, computerCars: 10, volumes: 12);
        _alone = Course(obstacles: 0, computerCars: 0, volumes: 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A car that had stopped dead against a wall would have been measured as a cheap step.
        foreach (var runtime in new[] { _busy, _alone })
        {
            var physics = runtime.Physics ?? throw new InvalidOperationException("the course has no physics");
            var car = physics.Player ?? throw new InvalidOperationException("the player's car is gone");
            var poses = runtime.Scene!.Index.Poses;
            var before = poses.PositionOf(car.Object);
            for (var i = 0; i < 50; i++)
            {
                StepOnce(runtime);
            }

            if (System.Numerics.Vector3.Distance(before, poses.PositionOf(car.Object)) < 5f)
            {
                throw new InvalidOperationException("the player's car is stuck");
            }
        }
    }

    [Benchmark(Baseline = true)]
    public void CarAlone() => StepOnce(_alone);

    [Benchmark]
    [TimeTarget(200)]
    public void CarAmongTenCarsAndTwoHundredObstacles() => StepOnce(_busy);

    /// <summary>One step as the frame loop takes it: the held keys read, then the world moved.</summary>
    private static void StepOnce(GameRuntime runtime) => runtime.Physics!.Step(PhysicsControls.From(runtime.Host.InputState), Step);

    private static GameRuntime Course(int obstacles, int computerCars, int volumes)
    {
        var content = FixtureContent.Library(("course", Scene(obstacles, computerCars, volumes)));
        var runtime = TestGame.NewRuntime(content, new RuntimePlatform { Files = new MemoryFiles(), Log = new FrameLog(new MemoryLogSink()) });
        runtime.Start("course");
        runtime.Host.InputState.Hold(Key.Up);
        runtime.Host.InputState.Hold(Key.Right);
        for (var i = 0; i < 120; i++)
        {
            runtime.Frame(1f / 60f);
        }

        return runtime;
    }

    /// <summary>Buildings around the circle the car drives, computer cars lapping a square across it, gates on its way.</summary>
    private static string Scene(int obstacles, int computerCars, int volumes)
    {
        var objects = new List<string>
        {
            """{ "name": "ground", "visual": { "shape": "plane", "size": [800, 0, 800] } }""",
            """{ "name": "car", "tag": "Player", "position": [0, 0.7, 0], "collider": { "shape": "box", "size": [1.9, 1.4, 4.2] }, "body": {}, "car": {} }""",
            """{ "name": "a", "position": [60, 0, 60] }, { "name": "b", "position": [60, 0, -60] }, { "name": "c", "position": [-60, 0, -60] }, { "name": "d", "position": [-60, 0, 60] }""",
        };
        for (var i = 0; i < obstacles; i++)
        {
            // The car circles within 100 of the middle: buildings stand in rings from 100 out.
            var angle = i * 2f * MathF.PI / 50f;
            var distance = 100f + (i / 50 * 40f);
            objects.Add(Invariant($$"""
                { "name": "building{{i}}", "position": [{{distance * MathF.Sin(angle)}}, 5, {{distance * MathF.Cos(angle)}}], "rotation": [0, {{(i % 5 == 0 ? 30 : 0)}}, 0],
                  "collider": { "shape": "box", "size": [6, 10, {{(i % 2 == 0 ? 0.5 : 6)}}] } }
                """));
        }

        for (var i = 0; i < computerCars; i++)
        {
            objects.Add(Invariant($$"""
                { "name": "racer{{i}}", "tag": "ai-car", "position": [{{60 - (i * 12)}}, 0.75, 60], "collider": { "shape": "box", "size": [1.9, 1.5, 4.4] },
                  "body": { "kinematic": true }, "route": { "waypoints": ["b", "c", "d", "a"], "speed": {{18 + i}}, "loop": true } }
                """));
        }

        for (var i = 0; i < volumes; i++)
        {
            objects.Add(Invariant($$"""
                { "name": "gate{{i}}", "position": [{{60 * MathF.Sin(i)}}, 0, {{60 * MathF.Cos(i)}}], "volume": { "shape": "box", "size": [20, 6, 3] },
                  "scripts": { "MISSIONTRIGGER2": { "obj": "flag{{i}}" } } }, { "name": "flag{{i}}", "active": false }
                """));
        }

        var scene = new StringBuilder("{ \"objects\": [\n");
        scene.AppendJoin(",\n", objects);
        return scene.Append("\n] }").ToString();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
