/*
 * Gathers one EffectModel per screen effect, each pairing an on/off flag with a settings struct.
 * New models start disabled with zeroed settings: the Neutral values that some settings offer are
 * not applied here, so code that wants them assigns them.
 */
namespace Vostrel.Host;

/// <summary>
/// How a camera's picture is finished: one model per screen effect, in the order the effects are
/// always handled.
/// </summary>
public sealed class PostProcessProfile
{
    public EffectModel<AntialiasingSettings> antialiasing = new();
    public EffectModel<AmbientOcclusionSettings> ambientOcclusion = new();
    public EffectModel<ScreenSpaceReflectionSettings> screenSpaceReflection = new();
    public EffectModel<DepthOfFieldSettings> depthOfField = new();
    public EffectModel<MotionBlurSettings> motionBlur = new();
    public EffectModel<EyeAdaptationSettings> eyeAdaptation = new();
    public EffectModel<BloomSettings> bloom = new();
    public EffectModel<ColorGradingSettings> colorGrading = new();
    public EffectModel<UserLutSettings> userLut = new();
    public EffectModel<ChromaticAberrationSettings> chromaticAberration = new();
    public EffectModel<GrainSettings> grain = new();
    public EffectModel<VignetteSettings> vignette = new();
    public EffectModel<DitheringSettings> dithering = new();

    /// <summary>
    /// Clones model by model because EffectModel is a class: with shared references, a change to
    /// the copy would also change the source. An effect field added to this class needs a line here
    /// too, or the clone silently gets a disabled default model.
    /// </summary>
    public PostProcessProfile Clone() => new()
    {
        antialiasing = antialiasing.Clone(),
        ambientOcclusion = ambientOcclusion.Clone(),
        screenSpaceReflection = screenSpaceReflection.Clone(),
        depthOfField = depthOfField.Clone(),
        motionBlur = motionBlur.Clone(),
        eyeAdaptation = eyeAdaptation.Clone(),
        bloom = bloom.Clone(),
        colorGrading = colorGrading.Clone(),
        userLut = userLut.Clone(),
        chromaticAberration = chromaticAberration.Clone(),
        grain = grain.Clone(),
        vignette = vignette.Clone(),
        dithering = dithering.Clone(),
    };
}
