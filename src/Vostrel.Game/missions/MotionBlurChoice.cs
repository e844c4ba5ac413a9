using Vostrel.Game.Save;
using Vostrel.Game.Settings;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>An intro shot comes in two takes: with motion blur at the highest graphics level, plain at every other.</summary>
public static class MotionBlurChoice
{
    /// <summary>Shows the take the graphics level asks for and hides the other; returns the level as read ("" for none yet).</summary>
    public static string Show(SaveStore store, SceneObject withBlur, SceneObject withoutBlur)
    {
        // Until a graphics level has been chosen there is none to read; the plain take is then the
        // one to show, as for any level but the highest, rather than an intro that never moves on.
        var graphics = store.Exists(StoreKeys.Graphics) ? store.Read(StoreKeys.Graphics) : "";
        var blurred = GraphicsLevels.Parse(graphics) == GraphicsLevels.Ultra;
        withBlur.SetActive(blurred);
        withoutBlur.SetActive(!blurred);
        return graphics;
    }
}
