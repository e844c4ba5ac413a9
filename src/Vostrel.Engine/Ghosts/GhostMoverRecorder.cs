using System.Numerics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// Keeps, while a scene is driven, where each of its computer-driven objects (those on a route and
/// the homing ones) stands at every <see cref="SampleSeconds"/> of scene time, taken between its
/// poses at the ends of the two frames around that moment: evenly spaced looks draw the traffic
/// moving smoothly in a replay and, being alike from one to the next, pack into a few kilobytes a
/// minute in the file.
/// </summary>
public sealed class GhostMoverRecorder
{
    /// <summary>
    /// Ten looks a second: a car at 14 m/s on a corner of 8 m strays some 3 cm from its arc
    /// between two of them.
    /// </summary>
    public const float SampleSeconds = 0.1f;

    /// <summary>The most looks kept of a scene, all movers together; a longer drive keeps its start.</summary>
    public const int MaxSamples = 1_000_000;

    /// <summary>Looks made room for per mover as a scene starts (three minutes), kept from scene to scene.</summary>
    private const int ReservedSamples = 1800;

    private readonly List<GhostMoverSample> _samples = [];
    private RuntimeObject[] _movers = [];
    private (Vector3 Position, float Yaw)[] _last = [];
    private SceneIndex? _scene;
    private float _lastTime;
    private int _taken;

    /// <summary>A new scene starts: nothing of the last one is kept.</summary>
    public void Clear()
    {
        _samples.Clear();
        _movers = [];
        _last = [];
        _scene = null;
        _lastTime = 0f;
        _taken = 0;
    }

    /// <summary>The end of a frame of <paramref name="scene"/>, at scene time <paramref name="sceneTime"/>.</summary>
    public void FrameEnded(SceneIndex scene, float sceneTime)
    {
        if (scene != _scene)
        {
            Start(scene);
        }

        if (_movers.Length == 0)
        {
            return;
        }

        // Every look due by now: the first at the scene's start, as the first frame found it.
        while (_taken * SampleSeconds <= sceneTime && _samples.Count + _movers.Length <= MaxSamples)
        {
            var due = _taken * SampleSeconds;
            var share = sceneTime > _lastTime ? Math.Clamp((due - _lastTime) / (sceneTime - _lastTime), 0f, 1f) : 1f;
            for (var m = 0; m < _movers.Length; m++)
            {
                var pose = scene.Poses.Of(_movers[m]);
                var (position, yaw) = _last[m];
                _samples.Add(new GhostMoverSample(_movers[m].activeInHierarchy, Vector3.Lerp(position, pose.Position, share),
                    yaw + (share * GhostPlayback.Turn(pose.Yaw - yaw))));
            }

            _taken++;
        }

        for (var m = 0; m < _movers.Length; m++)
        {
            var pose = scene.Poses.Of(_movers[m]);
            _last[m] = (pose.Position, pose.Yaw);
        }

        _lastTime = sceneTime;
    }

    /// <summary>
    /// The movers as a run keeps them; one that stood shown or hidden in one place all along is left
    /// out, as its scene puts it there anyway.
    /// </summary>
    public GhostMover[] Movers()
    {
        var kept = new List<GhostMover>();
        for (var m = 0; m < _movers.Length; m++)
        {
            var samples = new GhostMoverSample[_taken];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = _samples[(i * _movers.Length) + m];
            }

            if (samples.Any(s => s != samples[0]))
            {
                kept.Add(new GhostMover(_movers[m].Path, SampleSeconds, samples));
            }
        }

        return [.. kept];
    }

    private void Start(SceneIndex scene)
    {
        Clear();
        _scene = scene;
        var movers = new List<RuntimeObject>();
        for (var i = 0; i < scene.Count; i++)
        {
            var obj = scene.Object(i);
            if (obj.Definition.Route != null || obj.Definition.Homing != null)
            {
                movers.Add(obj);
            }
        }

        _movers = [.. movers];
        _last = new (Vector3, float)[_movers.Length];
        for (var m = 0; m < _movers.Length; m++)
        {
            var pose = scene.Poses.Of(_movers[m]);
            _last[m] = (pose.Position, pose.Yaw);
        }

        if (_movers.Length > 0)
        {
            _samples.EnsureCapacity(ReservedSamples * _movers.Length);
        }
    }
}
