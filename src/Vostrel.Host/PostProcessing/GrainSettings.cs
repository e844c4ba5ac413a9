namespace Vostrel.Host;

public struct GrainSettings
{
    public bool colored;
    public float intensity;
    public float luminanceContribution;
    public float size;

    /// <summary>Where a profile starts before its file sets anything.</summary>
    public static GrainSettings Neutral => new() { size = 1f, luminanceContribution = 0.8f };
}
