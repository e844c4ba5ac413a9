namespace Vostrel.Host;

public readonly record struct ScreenResolution(int Width, int Height, int RefreshRate);

public interface IScreen
{
    /// <summary>Seconds of idleness before the display dims; <see cref="SleepTimeouts.NeverSleep"/> keeps it on.</summary>
    int SleepTimeout { get; set; }

    int Width { get; }
    int Height { get; }
    bool FullScreen { get; }
    IReadOnlyList<ScreenResolution> Resolutions { get; }
    int TargetFrameRate { get; set; }

    void SetResolution(int width, int height, bool fullScreen);
}

public static class SleepTimeouts
{
    public const int NeverSleep = -1;
}
