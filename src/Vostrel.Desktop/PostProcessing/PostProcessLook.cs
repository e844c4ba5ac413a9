using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Desktop.PostProcessing;

/// <summary>
/// What the passes need of a profile, worked out on the processor: an effect that is off, or set so
/// that it changes nothing, costs no pass.
/// </summary>
internal readonly record struct PostProcessLook(
    float BloomIntensity,
    float BloomThreshold,
    float BloomKnee,
    float Aberration,
    Vector3 Balance,
    Vector3 MixerRed,
    Vector3 MixerGreen,
    Vector3 MixerBlue,
    float Saturation,
    float Contrast,
    Vector4 VignetteColor,
    Vector4 VignetteShape,
    Vector2 VignetteCenter,
    Vector4 Grain,
    float History,
    Vector4 Shafts)
{
    /// <summary>
    /// How much of the frame before a motion-blurred frame shows, at most: one frame is kept, and a
    /// frame that showed more of it than of itself would seem to lag behind.
    /// </summary>
    public const float MaximumHistory = 0.5f;

    /// <summary>The weights of red, green and blue in a colour's brightness.</summary>
    public static readonly Vector3 Luma = new(0.2126f, 0.7152f, 0.0722f);

    /// <summary>How bright the light shafts are drawn.</summary>
    public const float ShaftIntensity = 0.6f;

    /// <summary>The quarter-size glow pass is drawn for bloom, for light shafts or both.</summary>
    public bool Bloom => BloomIntensity > 0f || Shafts.W > 0f;

    public bool MotionBlur => History > 0f;

    public bool Vignette => VignetteShape.X > 0f;

    /// <summary>The eighth-size glow target is drawn for bloom, light shafts, the vignette or any of them.</summary>
    public bool Glow => Bloom || Vignette;

    /// <summary>
    /// Colour grading as one affine map of a colour: white balance and exposure, the channel mixer,
    /// saturation about the brightness, then contrast about the middle grey. Each step is linear
    /// (contrast but for its offset), so together they are three rows, each with its offset in W.
    /// </summary>
    public (Vector4 Red, Vector4 Green, Vector4 Blue) Grading()
    {
        var red = MixerRed * Balance;
        var green = MixerGreen * Balance;
        var blue = MixerBlue * Balance;
        var grey = (Luma.X * red) + (Luma.Y * green) + (Luma.Z * blue);
        return (Row(red, grey), Row(green, grey), Row(blue, grey));
    }

    private Vector4 Row(Vector3 mixed, Vector3 grey) => new(Contrast * ((Saturation * mixed) + ((1f - Saturation) * grey)), 0.5f * (1f - Contrast));

    /// <summary>The look of <paramref name="profile"/> on a picture <paramref name="aspect"/> wide per unit high; null when it changes nothing.</summary>
    /// <summary><paramref name="sun"/>, where the light-shaft material was told the sun is, adds shafts when it is in front.</summary>
    public static PostProcessLook? Of(PostProcessProfile? profile, float aspect, float frame, Vector4? sun = null)
    {
        var shafts = sun is { Z: > 0f } s ? new Vector4(s.X, s.Y, s.Z, ShaftIntensity) : Vector4.Zero;
        profile ??= Plain;

        var bloom = profile.bloom.enabled ? profile.bloom.settings : default;
        var grading = profile.colorGrading.enabled ? profile.colorGrading.settings : ColorGradingSettings.Neutral;
        var vignette = profile.vignette.enabled ? profile.vignette.settings : default;
        var grain = profile.grain.enabled ? profile.grain.settings : default;
        var aberration = profile.chromaticAberration.enabled ? Math.Max(profile.chromaticAberration.settings.intensity, 0f) : 0f;
        var history = profile.motionBlur.enabled ? Math.Clamp(profile.motionBlur.settings.frameBlending, 0f, MaximumHistory) : 0f;
        var look = new PostProcessLook(
            Math.Max(bloom.intensity, 0f),
            bloom.threshold,
            Math.Max(bloom.softKnee * bloom.threshold, 0f),
            aberration,
            WhiteBalance(grading),
            grading.channelMixerRed,
            grading.channelMixerGreen,
            grading.channelMixerBlue,
            Math.Max(grading.saturation, 0f),
            Math.Max(grading.contrast, 0f),
            vignette.color with { W = vignette.mode == VignetteSettings.Masked ? Math.Clamp(vignette.opacity, 0f, 1f) : 1f },
            new Vector4(Math.Max(vignette.intensity, 0f), Math.Max(vignette.smoothness, 0f), Math.Clamp(vignette.roundness, 0f, 1f), aspect),
            vignette.center,
            new Vector4(Math.Max(grain.intensity, 0f), grain.size, Math.Clamp(grain.luminanceContribution, 0f, 1f), frame % 61f),
            history,
            shafts);
        return look.ChangesNothing ? null : look;
    }

    private bool ChangesNothing =>
        BloomIntensity == 0f && Aberration == 0f && Balance == Vector3.One && MixerRed == Vector3.UnitX && MixerGreen == Vector3.UnitY && MixerBlue == Vector3.UnitZ && Saturation == 1f &&
        Contrast == 1f && VignetteShape.X == 0f && Grain.X == 0f && History == 0f && Shafts.W == 0f;

    // A camera without a profile changes nothing but may still draw light shafts.
    private static readonly PostProcessProfile Plain = new();

    /// <summary>
    /// Exposure in stops, and white balance: temperature (−100 cool … 100 warm) trades blue for red,
    /// tint (−100 green … 100 magenta) trades green for the other two.
    /// </summary>
    public static Vector3 WhiteBalance(ColorGradingSettings grading)
    {
        var exposure = MathF.Pow(2f, grading.postExposure);
        var warm = Math.Clamp(grading.temperature, -100f, 100f) / 100f * 0.25f;
        var tint = Math.Clamp(grading.tint, -100f, 100f) / 100f * 0.15f;
        return exposure * new Vector3(1f + warm + (tint * 0.5f), 1f - tint, 1f - warm + (tint * 0.5f));
    }
}
