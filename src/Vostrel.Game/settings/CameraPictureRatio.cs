using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>Keeps a camera's picture at one shape, every frame.</summary>
public sealed class CameraPictureRatio(float ratio) : SceneScript
{
    public SceneObject camera = Unset.AnyObject;

    public override void onTick() => host.Cameras.SetAspect(camera, ratio);
}
