using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>Picks the camera and light pair for the level: Ultra drives without motion blur, every other level with it.</summary>
public sealed class MotionBlurCameras : StoreScript
{
    public string graphics = "";
    public SceneObject CameraWithMotionBlur = Unset.AnyObject;
    public SceneObject CameraWithOutMotionBlur = Unset.AnyObject;
    public SceneObject LIGHTwithMOTIONBLUR = Unset.AnyObject;
    public SceneObject LIGHTwithoutMOTIONBLUR = Unset.AnyObject;

    public override void onStart()
    {
        graphics = store.Read(StoreKeys.Graphics);
        var blurred = GraphicsLevels.Parse(graphics) != GraphicsLevels.Ultra;
        CameraWithMotionBlur.SetActive(blurred);
        LIGHTwithMOTIONBLUR.SetActive(blurred);
        CameraWithOutMotionBlur.SetActive(!blurred);
        LIGHTwithoutMOTIONBLUR.SetActive(!blurred);
    }
}
