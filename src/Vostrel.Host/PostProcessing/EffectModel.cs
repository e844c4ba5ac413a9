namespace Vostrel.Host;

/// <summary>One screen effect of a profile: whether it is drawn, and how.</summary>
public sealed class EffectModel<T>
    where T : struct
{
    public bool enabled;
    public T settings;

    public EffectModel<T> Clone() => new() { enabled = enabled, settings = settings };
}
