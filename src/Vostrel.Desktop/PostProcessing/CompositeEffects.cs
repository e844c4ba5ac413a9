namespace Vostrel.Desktop.PostProcessing;

/// <summary>The effects a build of the full-size pass has in it; each set of them is its own program.</summary>
[Flags]
internal enum CompositeEffects
{
    None = 0,

    /// <summary>The glow target: bloom, light shafts and the vignette.</summary>
    Glow = 1,
    Aberration = 2,
    Grain = 4,

    /// <summary>Motion blur: a share of the frame before.</summary>
    History = 8,

    All = Glow | Aberration | Grain | History,
}
