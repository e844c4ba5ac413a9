using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// Shows the car's real speed in km/h, from how far it moved over the last fifth of a second: the
/// physics steps at its own rate, so a single frame may hold no step or two. The car must sit in a
/// group that does not move, as every course places it. While a kept run is replayed (the scene's
/// time standing still), it shows the run's speed at the replay's moment instead, taken over a
/// wider span, as the run's poses are those of the physics' own steps.
/// </summary>
public sealed class Speedometer : SceneScript
{
    private const float KilometresPerHourPerMetrePerSecond = 3.6f;

    /// <summary>A car put back by a reset jumps; no car is this fast, so such a frame is not shown.</summary>
    private const float Implausible = 200f;

    private const float Window = 0.2f;

    /// <summary>Twice the span of a driven car's: a step's travel more or less in it shows as less.</summary>
    private const float ReplayWindow = 0.4f;

    private System.Numerics.Vector3 _last;
    private float _distance;
    private float _time;
    private int _shown = -1;
    private float _replayedAt = float.NaN;

    public SceneObject car = Unset.AnyObject;
    public TextLabel speedtext = Unset.AnyLabel;

    public override void onStart() => _last = car.position;

    public override void onTick()
    {
        if (host.Ghosts.Replay is { } replay)
        {
            ShowReplayed(replay);
            return;
        }

        var dt = host.Time.DeltaTime;
        var here = car.position;
        var moved = here - _last;
        _last = here;
        if (dt <= 0f)
        {
            return;
        }

        _distance += new System.Numerics.Vector2(moved.X, moved.Z).Length();
        _time += dt;
        if (_time < Window)
        {
            return;
        }

        var metresPerSecond = _distance / _time;
        _distance = 0f;
        _time = 0f;
        Show(metresPerSecond);
    }

    /// <summary>
    /// The replayed car's speed around the replay's moment: as often as a driven car's while it plays,
    /// and at once when a pause, a step or a scrub moves it.
    /// </summary>
    private void ShowReplayed(IGhostReplay replay)
    {
        var time = replay.Time;
        if (time == _replayedAt || (!replay.Paused && MathF.Abs(time - _replayedAt) < Window))
        {
            return;
        }

        _replayedAt = time;
        var to = MathF.Min(time + (ReplayWindow / 2f), replay.Length);
        var from = MathF.Max(to - ReplayWindow, 0f);
        if (to > from && replay.Run.PoseAt(from, out var start, out _) && replay.Run.PoseAt(to, out var end, out _))
        {
            var moved = end - start;
            Show(new System.Numerics.Vector2(moved.X, moved.Z).Length() / (to - from));
        }
    }

    private void Show(float metresPerSecond)
    {
        if (metresPerSecond > Implausible)
        {
            return;
        }

        var kmh = (int)MathF.Round(metresPerSecond * KilometresPerHourPerMetrePerSecond);
        // Written only when it changes, so a steady speed makes no new text every frame.
        if (kmh != _shown)
        {
            _shown = kmh;
            speedtext.text = WholeNumberTexts.Of(kmh);
        }
    }
}
