namespace Vostrel.Host;

/// <summary>
/// A script on a camera object that post-processing volumes blend towards their own settings:
/// while the camera is inside, <see cref="SetValues"/> on every physics step; once it leaves,
/// <see cref="ResetValues"/>.
/// </summary>
public interface IPostProcessReceiver
{
    /// <summary><paramref name="percentage"/> 1 means entirely the volume's settings.</summary>
    void SetValues(PostProcessProfile volume, float percentage);

    void ResetValues();
}
