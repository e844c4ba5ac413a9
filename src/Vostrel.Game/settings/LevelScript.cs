using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// What the three level scripts share: the four level buttons and the screen's resolution, kept
/// as the device lists it with width and height exchanged (phones list their screen upright).
/// </summary>
public abstract class LevelScript : StoreScript
{
    public string graphics = "";
    public int resolutionx;
    public int resolutiony;
    public int resolutionfps;

    /// <summary>Whether the device listed a resolution at all; without one nothing is asked of the screen.</summary>
    protected bool HasResolution { get; private set; }

    public void lowgraphics() => Choose(GraphicsLevels.Lowest);

    public void wideview() => Choose(GraphicsLevels.Normal);

    public void highgraphics() => Choose(GraphicsLevels.High);

    public void narrowview() => Choose(GraphicsLevels.Ultra);

    /// <summary>Walks the device's list; the last entry's values remain.</summary>
    protected void CaptureResolution()
    {
        var list = host.Screen.Resolutions;
        if (list.Count == 0)
        {
            host.Log.Write("graphics: the screen lists no resolution; the resolution is left as it is");
            return;
        }

        foreach (var entry in list)
        {
            resolutiony = entry.Width;
            resolutionx = entry.Height;
            resolutionfps = entry.RefreshRate;
        }

        HasResolution = true;
        if (resolutionfps <= 0)
        {
            host.Log.Write($"graphics: the screen reports a refresh rate of {resolutionfps} Hz");
        }
    }

    /// <summary>Asks for W × numerator / 4 by H × numerator / 4, full screen, when there is a resolution.</summary>
    protected void ApplyResolution(int quarters = 4)
    {
        if (HasResolution)
        {
            host.Screen.SetResolution(resolutionx * quarters / 4, resolutiony * quarters / 4, true);
        }
    }

    private void Choose(GraphicsLevel level)
    {
        graphics = level.Text;
        store.Write(StoreKeys.Graphics, graphics);
    }
}
