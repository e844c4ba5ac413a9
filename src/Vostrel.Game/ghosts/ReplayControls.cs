using System.Globalization;
using System.Numerics;
using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// The replay screen of a timed mission, over its scene while its best run is watched: play and
/// pause, a frame forward or back, back to the start, a bar to scrub along (its segments are
/// buttons, each a moment of the run), the speeds 0.25× to 4×, and three cameras: the chase
/// camera, one that orbits the car (dragged round and wheeled in and out), and trackside ones
/// along the route, each looking at the car as it comes by. It shows the run's clock and the
/// splits as the run took them. Leaving asks for the scene the replay was opened from. A city
/// mission's replay starts, starts again and has its bar from where its run did: the way to its
/// marker is not part of the run.
/// </summary>
public sealed class ReplayControls : StoreScript
{
    public const int Segments = 40;

    /// <summary>The speeds, slowest first.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// <summary>
    /// How far apart the trackside cameras stand along the run, in seconds of it, and where beside
    /// the road: each stands where the car will be three quarters into its part of the run, so the
    /// car comes at it, passes and drives off before the next takes over.
    /// </summary>
    public const float TracksideEvery = 4f;
    public const float TracksideAt = 0.75f;
    public static readonly Vector3 TracksideOffset = new(6.5f, 2.5f, 0f);

    public const float OrbitNearest = 4f;
    public const float OrbitFarthest = 40f;

    private readonly Func<SaveStore, string?> _mission;
    private readonly bool _fromRunStart;

    public SceneObject panel = Unset.AnyObject;

    public const int Hidden = 8;

    /// <summary>
    /// What the driver sees that a replay has no use for, hidden while it plays: a story mission's
    /// countdown, way, records and title; the city's free race and its hint; and in both the car's
    /// name line, its plate and the pause button, which would show through the replay's panel.
    /// </summary>
    [FieldFamily("hide{0}", 1, Hidden)]
    public SceneObject[] hide = [];

    /// <summary>What only a replay shows beside its panel, if anything: the city's speed display, which its driving has in its missions' displays.</summary>
    public SceneObject shown = Unset.AnyObject;

    public TextLabel clock = Unset.AnyLabel;
    public TextLabel speed = Unset.AnyLabel;
    public TextLabel split = Unset.AnyLabel;
    public SceneObject playmark = Unset.AnyObject;
    public SceneObject pausemark = Unset.AnyObject;
    public SceneObject orbitcamera = Unset.AnyObject;
    public SceneObject tracksidecamera = Unset.AnyObject;

    [FieldFamily("filled{0}", 1, Segments)]
    public SceneObject[] filled = [];

    public readonly OperationSet seeks;

    private IGhostReplay? _replay;
    private Camera _camera = Camera.Chase;
    private float _orbitYaw = MathF.PI;
    private float _orbitPitch = 0.35f;
    private float _orbitDistance = 12f;
    private int _filled = -1;
    private int _splitShown = -1;

    /// <summary>The controls of the replay of <paramref name="mission"/> (a story mission's own, or the one the city plays).</summary>
    public ReplayControls(Func<SaveStore, string?> mission, bool fromRunStart = false)
    {
        _mission = mission;
        _fromRunStart = fromRunStart;
        seeks = new OperationSet(Enumerable.Range(1, Segments).Select(n =>
            new KeyValuePair<string, Action>("seek" + n.ToString(CultureInfo.InvariantCulture), () => Seek(n))));
    }

    private enum Camera
    {
        Chase,
        Orbit,
        Trackside,
    }

    public override void onStart()
    {
        _replay = host.Ghosts.Replay is { } replay && replay.Mission == _mission(store) ? replay : null;
        panel.SetActive(_replay != null);
        if (Unset.IsSet(shown))
        {
            shown.SetActive(_replay != null);
        }

        if (_replay != null)
        {
            for (var i = 1; i <= Hidden; i++)
            {
                if (Unset.IsSet(hide[i]))
                {
                    hide[i].SetActive(false);
                }
            }

            rewind();
        }

        UseCamera(Camera.Chase);
    }

    public override void onTick()
    {
        if (_replay is not { } replay)
        {
            return;
        }

        clock.text = TimeDisplay.Format(replay.RunTime, TimeDisplay.Plain) + "." + Hundredths(replay.RunTime);
        playmark.SetActive(replay.Paused);
        pausemark.SetActive(!replay.Paused);
        ShowBar(replay);
        ShowSplit(replay);
        Aim(replay);
    }

    public void playpause()
    {
        if (_replay is { } replay)
        {
            // At the end, play starts the run again.
            if (replay.Paused && replay.Time >= replay.Length)
            {
                rewind();
            }

            replay.Paused = !replay.Paused;
        }
    }

    public void stepforward() => _replay?.Step(1);

    public void stepback() => _replay?.Step(-1);

    public void rewind()
    {
        if (_replay is { } replay)
        {
            replay.Time = From(replay);
        }
    }

    public void slower() => ChangeSpeed(-1);

    public void faster() => ChangeSpeed(1);

    public void chase() => UseCamera(Camera.Chase);

    public void orbit() => UseCamera(Camera.Orbit);

    public void trackside() => UseCamera(Camera.Trackside);

    public void leave()
    {
        if (_replay is { } replay)
        {
            host.Scenes.LoadScene(replay.ReturnScene);
        }
    }

    private void Seek(int segment)
    {
        if (_replay is { } replay)
        {
            // A segment stands for the moment in its middle.
            var from = From(replay);
            replay.Time = from + ((replay.Length - from) * ((segment - 0.5f) / Segments));
        }
    }

    private void ChangeSpeed(int by)
    {
        if (_replay is not { } replay)
        {
            return;
        }

        var at = Array.IndexOf(Speeds, replay.Speed);
        replay.Speed = Speeds[Math.Clamp((at < 0 ? 2 : at) + by, 0, Speeds.Length - 1)];
        speed.text = replay.Speed.ToString("0.##", CultureInfo.InvariantCulture) + "×";
    }

    private void UseCamera(Camera camera)
    {
        _camera = camera;
        orbitcamera.SetActive(camera == Camera.Orbit && _replay != null);
        tracksidecamera.SetActive(camera == Camera.Trackside && _replay != null);
    }

    private void ShowBar(IGhostReplay replay)
    {
        var from = From(replay);
        var count = replay.Length > from ? (int)MathF.Round(Segments * (replay.Time - from) / (replay.Length - from)) : 0;
        if (count == _filled)
        {
            return;
        }

        _filled = count;
        for (var i = 0; i < Segments; i++)
        {
            filled[i + 1].SetActive(i < count);
        }
    }

    /// <summary>The last checkpoint the run has passed by now, and its time then.</summary>
    private void ShowSplit(IGhostReplay replay)
    {
        var splits = replay.Run.Splits;
        var passed = 0;
        while (passed < splits.Count && splits[passed] <= replay.RunTime)
        {
            passed++;
        }

        if (passed == _splitShown)
        {
            return;
        }

        _splitShown = passed;
        split.text = passed == 0
            ? ""
            : passed.ToString(CultureInfo.InvariantCulture) + ": " + TimeDisplay.Format(splits[passed - 1], TimeDisplay.Plain) + "." + Hundredths(splits[passed - 1]);
    }

    private void Aim(IGhostReplay replay)
    {
        if (_camera == Camera.Chase || !replay.Run.PoseAt(replay.Time, out var car, out var yaw))
        {
            return;
        }

        var target = car + new Vector3(0f, 0.8f, 0f);
        if (_camera == Camera.Orbit)
        {
            var drag = host.Input.PointerDrag;
            _orbitYaw -= drag.X * 0.01f;
            _orbitPitch = Math.Clamp(_orbitPitch + (drag.Y * 0.01f), 0.05f, 1.4f);
            _orbitDistance = Math.Clamp(_orbitDistance * MathF.Pow(0.9f, host.Input.Wheel), OrbitNearest, OrbitFarthest);
            var around = yaw + _orbitYaw;
            var from = target + (new Vector3(MathF.Sin(around) * MathF.Cos(_orbitPitch), MathF.Sin(_orbitPitch), MathF.Cos(around) * MathF.Cos(_orbitPitch)) * _orbitDistance);
            LookFrom(orbitcamera, from, target);
            return;
        }

        // The trackside camera of this part of the run.
        var mark = (MathF.Floor(replay.RunTime / TracksideEvery) + TracksideAt) * TracksideEvery;
        var markTime = MathF.Min(replay.Time - replay.RunTime + mark, replay.Length);
        if (replay.Run.PoseAt(markTime, out var spot, out var spotYaw))
        {
            var side = new Vector3(MathF.Cos(spotYaw), 0f, -MathF.Sin(spotYaw));
            LookFrom(tracksidecamera, spot + (side * TracksideOffset.X) + new Vector3(0f, TracksideOffset.Y, 0f), target);
        }
    }

    /// <summary>Where the replay's bar and its start lie: the scene's first frame, or the run's start.</summary>
    private float From(IGhostReplay replay) => _fromRunStart ? replay.RunStart : 0f;

    private static void LookFrom(SceneObject camera, Vector3 from, Vector3 target)
    {
        var look = target - from;
        var flat = MathF.Sqrt((look.X * look.X) + (look.Z * look.Z));
        camera.worldPosition = from;
        camera.rotation = new Vector3(-MathF.Atan2(look.Y, flat) * (180f / MathF.PI), MathF.Atan2(look.X, look.Z) * (180f / MathF.PI), 0f);
    }

    private static string Hundredths(float seconds) =>
        ((int)(MathF.Max(0f, seconds) * 100f % 100f)).ToString("00", CultureInfo.InvariantCulture);
}
