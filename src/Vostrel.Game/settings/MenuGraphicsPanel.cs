using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>The menu's graphics settings: the level buttons, and a mark beside the level the benchmark recommends.</summary>
public sealed class MenuGraphicsPanel : LevelScript
{
    public string graphicsrecomended = "";
    public SceneObject autoextreme = Unset.AnyObject;
    public SceneObject autohigh = Unset.AnyObject;
    public SceneObject autonormal = Unset.AnyObject;
    public SceneObject autolow = Unset.AnyObject;

    public override void onStart()
    {
        host.Screen.TargetFrameRate = 60;
        CaptureResolution();
    }

    public override void onTick()
    {
        // Read first though not used: until a level is chosen, nothing below happens.
        graphics = store.Read(StoreKeys.Graphics);
        graphicsrecomended = store.Read(StoreKeys.GraphicsRecommended);
        if (GraphicsLevels.Parse(graphicsrecomended) is { } level)
        {
            autolow.SetActive(level == GraphicsLevels.Lowest);
            autonormal.SetActive(level == GraphicsLevels.Normal);
            autohigh.SetActive(level == GraphicsLevels.High);
            autoextreme.SetActive(level == GraphicsLevels.Ultra);
        }

        ApplyResolution();
    }
}
