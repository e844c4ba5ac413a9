using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// Applies the level in a driving scene: the two lower levels run at 30 frames a second under the
/// plain sun, the upper ones (and any unknown text) at 60 under the sun that casts shadows.
/// </summary>
public sealed class DrivingSceneLevel : LevelScript
{
    public SceneObject sunwithshadows = Unset.AnyObject;
    public SceneObject sun = Unset.AnyObject;

    public override void onStart()
    {
        CaptureResolution();
        graphics = store.Read(StoreKeys.Graphics);
        var level = GraphicsLevels.Parse(graphics);
        var low = level == GraphicsLevels.Lowest || level == GraphicsLevels.Normal;
        host.Screen.TargetFrameRate = low ? 30 : 60;
        // The lowest level leaves the resolution as the scene before set it.
        if (level != GraphicsLevels.Lowest)
        {
            ApplyResolution();
        }

        sunwithshadows.SetActive(!low);
        sun.SetActive(low);
    }
}
