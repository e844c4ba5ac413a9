using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// Shows the car's real speed in km/h, from how far it moved over the last fifth of a second: the
/// physics steps at its own rate, so a single frame may hold no step or two. The car must sit in a
/// group that does not move, as every course places it.
/// </summary>
public sealed class Speedometer : SceneScript
{
    private const float KilometresPerHourPerMetrePerSecond = 3.6f;

    /// <summary>A car put back by a reset jumps; no car is this fast, so such a frame is not shown.</summary>
    private const float Implausible = 200f;

    private const float Window = 0.2f;

    private System.Numerics.Vector3 _last;
    private float _distance;
    private float _time;
    private int _shown = -1;

    public SceneObject car = Unset.AnyObject;
    public TextLabel speedtext = Unset.AnyLabel;

    public override void onStart() => _last = car.position;

    public override void onTick()
    {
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
