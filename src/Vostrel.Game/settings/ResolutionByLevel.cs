using Vostrel.Game.Save;

namespace Vostrel.Game.Settings;

/// <summary>Applies the level by scaling the screen's resolution: half at the lowest, three quarters at normal.</summary>
public sealed class ResolutionByLevel : LevelScript
{
    public override void onStart()
    {
        CaptureResolution();
        graphics = store.Read(StoreKeys.Graphics);
        switch (GraphicsLevels.Parse(graphics)?.Text)
        {
            case "1":
                ApplyResolution(2);
                break;
            case "2":
                ApplyResolution(3);
                break;
            case "3" or "4":
                ApplyResolution();
                break;
        }
    }
}
