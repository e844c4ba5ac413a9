namespace Vostrel.Host;

public struct GrainSettings
{
    public bool colored;
    public float intensity;
    public float luminanceContribution;
    public float size;
}
