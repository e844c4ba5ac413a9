using Vostrel.Desktop.Drawing;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// Picks the view of each frame: the active camera's own pose, a chase behind what it follows, or
/// an overview of the scene when it has no camera. A change of camera or of followed object cuts
/// to the new view instead of swinging there.
/// </summary>
internal sealed class CameraRig
{
    private readonly ChaseCamera _chase = new();
    private (int Camera, int? Followed)? _last;
    private View? _lastView;

    /// <summary>The car the chase camera follows hit something: its view shakes.</summary>
    public void Knock(float speed) => _chase.Knock(speed);

    public View Update(SceneCameras cameras, ScenePoses poses, float seconds, Func<View> overview, CameraChoice? choice = null)
    {
        if (cameras.Active(poses) is not var (index, camera, followed))
        {
            _last = null;
            _lastView = overview();
            return _lastView.Value;
        }

        if (_last != (index, followed))
        {
            _chase.Cut();
        }

        _last = (index, followed);
        var own = poses.World(index);
        var view = camera.Follow == null
            ? new View(own.Position, own.Position + own.Forward, own.Up, camera.FieldOfView)
            : followed is { } target
                ? _chase.Follow(poses.World(target), camera, seconds, choice)
                // What it follows is hidden (a car being swapped): hold the view until it is back.
                : _lastView ?? new View(own.Position, own.Position + own.Forward, own.Up, camera.FieldOfView);
        _lastView = view;
        return view;
    }
}
