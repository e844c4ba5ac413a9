/*
 * Blends post-processing settings into a private profile that the camera renders with. onStart
 * fetches the camera's authored profile, clones it and hands the clone to the camera; SetValues
 * and ResetValues throw until that has succeeded. For an effect the volume enables, SetValues
 * mixes the authored and the volume's settings in a struct field of this class, then stores that
 * struct in the copy. Each blend starts from the authored numbers, so repeated calls do not add
 * up. ResetValues brings back the authored switches, and the settings of the effects that were on.
 */
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// Lets the post-processing volumes of the world change the look of the camera it sits on: inside a
/// volume each effect the volume enables is blended from the camera's own profile towards the
/// volume's settings by the volume's weight; outside, the camera's own profile is back. The camera
/// renders with a private copy, so the authored profile is never changed.
/// </summary>
public sealed class PostProcessVolumeReceiver : SceneScript, IPostProcessReceiver
{
    public const string NoProfile = "No Post ProcessingProfile added to camera!";

    /// <summary>
    /// These structs are the working space of the blends and keep their contents between calls. A
    /// member that a blend does not write therefore goes into the copy with whatever value the
    /// struct last held.
    /// </summary>
    public AntialiasingSettings antialiasingSettings;
    public AmbientOcclusionSettings ambientOcclusionSettings;
    public ScreenSpaceReflectionSettings screenSpaceReflectionSettings;
    public DepthOfFieldSettings depthOfFieldSettings;
    public MotionBlurSettings motionBlurSettings;
    public EyeAdaptationSettings eyeAdaptationSettings;
    public BloomSettings bloomSettings;
    public ColorGradingSettings colorGradingSettings;
    public UserLutSettings userLutSettings;
    public ChromaticAberrationSettings chromaticAberrationSettings;
    public GrainSettings grainSettings;
    public VignetteSettings vignetteSettings;
    public DitheringSettings ditheringSettings;

    /// <summary>
    /// Read as the starting point of each blend and as the source of the reset, never written to.
    /// It and the copy both stay null when the camera has no profile.
    /// </summary>
    private PostProcessProfile? _profileOriginal;
    private PostProcessProfile? _profileCopy;

    /// <summary>The copy the camera renders with; null until the start found a profile.</summary>
    public PostProcessProfile? Copy => _profileCopy;

    public override void onStart()
    {
        _profileOriginal = host.Cameras.Profile(gameObject);
        // Without a profile the script only logs. SetValues and ResetValues then throw, so a
        // caller must not count on this object being ready just because it started.
        if (_profileOriginal == null)
        {
            host.Log.Write(NoProfile);
            return;
        }

        // The clone has to be in use before any blend: SetValues writes only to the clone, and the
        // camera shows the changes because it was given that same object.
        _profileCopy = _profileOriginal.Clone();
        host.Cameras.UseProfile(gameObject, _profileCopy);
        // Color grading starts from the camera's own values because its blend writes only the
        // wheels of the volume's mode. The other wheels go into the copy as they stand here, and
        // would be zero without this line.
        colorGradingSettings = _profileCopy.colorGrading.settings;
        // The volumes here find the camera by where it is, so it needs no body or trigger of its own.
    }

    /// <summary>
    /// Blends by weight: an own value of 2 and a volume value of 6 at 0.25 give 2 + 0.25 × 4 = 3,
    /// however often it is called. Switches, modes and other choices that have no middle value come
    /// from the volume at once, even at weight 0.
    /// </summary>
    public void SetValues(PostProcessProfile volume, float percentage)
    {
        var (own, copy) = Profiles();
        var p = Math.Clamp(percentage, 0f, 1f);
        // Math.Clamp passes NaN through, and one NaN weight would turn every blended number into
        // NaN. Weight 0 gives the camera's own numbers instead.
        if (float.IsNaN(p))
        {
            p = 0f;
        }

        // Antialiasing does not go through Follow: a volume that has it disabled leaves the copy's
        // antialiasing as it is, where the effects below are switched off.
        if (volume.antialiasing.enabled)
        {
            Take(copy.antialiasing, volume.antialiasing);
            BlendAntialiasing(own.antialiasing.settings, volume.antialiasing.settings, p);
            // Settings are structs, so changing the field alone does not reach the camera; the
            // finished struct has to be assigned to the copy.
            copy.antialiasing.settings = antialiasingSettings;
        }

        // Follow sets the copy's switch in both cases, so an effect the camera has on goes off
        // inside a volume that has it off. The blend runs only when the effect is on.
        if (Follow(copy.ambientOcclusion, volume.ambientOcclusion))
        {
            BlendAmbientOcclusion(own.ambientOcclusion.settings, volume.ambientOcclusion.settings, p);
            copy.ambientOcclusion.settings = ambientOcclusionSettings;
        }

        if (Follow(copy.screenSpaceReflection, volume.screenSpaceReflection))
        {
            BlendReflections(own.screenSpaceReflection.settings, volume.screenSpaceReflection.settings, p);
            copy.screenSpaceReflection.settings = screenSpaceReflectionSettings;
        }

        if (Follow(copy.depthOfField, volume.depthOfField))
        {
            BlendDepthOfField(own.depthOfField.settings, volume.depthOfField.settings, p);
            copy.depthOfField.settings = depthOfFieldSettings;
        }

        if (Follow(copy.motionBlur, volume.motionBlur))
        {
            BlendMotionBlur(own.motionBlur.settings, volume.motionBlur.settings, p);
            copy.motionBlur.settings = motionBlurSettings;
        }

        if (Follow(copy.eyeAdaptation, volume.eyeAdaptation))
        {
            BlendEyeAdaptation(own.eyeAdaptation.settings, volume.eyeAdaptation.settings, p);
            copy.eyeAdaptation.settings = eyeAdaptationSettings;
        }

        if (Follow(copy.bloom, volume.bloom))
        {
            BlendBloom(own.bloom.settings, volume.bloom.settings, p);
            copy.bloom.settings = bloomSettings;
        }

        if (Follow(copy.colorGrading, volume.colorGrading))
        {
            BlendColorGrading(own.colorGrading.settings, volume.colorGrading.settings, p);
            copy.colorGrading.settings = colorGradingSettings;
        }

        if (Follow(copy.userLut, volume.userLut))
        {
            userLutSettings.contribution = Blend.Value(own.userLut.settings.contribution, volume.userLut.settings.contribution, p);
            // The lut stays the camera's own; only its contribution moves towards the volume's.
            userLutSettings.lut = own.userLut.settings.lut;
            copy.userLut.settings = userLutSettings;
        }

        if (Follow(copy.chromaticAberration, volume.chromaticAberration))
        {
            chromaticAberrationSettings.intensity = Blend.Value(own.chromaticAberration.settings.intensity, volume.chromaticAberration.settings.intensity, p);
            // Here the texture is the volume's from the first call, while the intensity still
            // starts from the camera's own value.
            chromaticAberrationSettings.spectralTexture = volume.chromaticAberration.settings.spectralTexture;
            copy.chromaticAberration.settings = chromaticAberrationSettings;
        }

        if (Follow(copy.grain, volume.grain))
        {
            BlendGrain(own.grain.settings, volume.grain.settings, p);
            copy.grain.settings = grainSettings;
        }

        if (Follow(copy.vignette, volume.vignette))
        {
            BlendVignette(own.vignette.settings, volume.vignette.settings, p);
            copy.vignette.settings = vignetteSettings;
        }

        // Dithering only follows the volume's switch.
        copy.dithering.enabled = volume.dithering.enabled;
    }

    /// <summary>
    /// Undoes all SetValues calls at once, since the authored profile still holds the starting
    /// state. Every effect that SetValues can switch must be listed here, or it would keep the
    /// volume's look outside the volume.
    /// </summary>
    public void ResetValues()
    {
        var (own, copy) = Profiles();
        Restore(copy.antialiasing, own.antialiasing);
        Restore(copy.ambientOcclusion, own.ambientOcclusion);
        Restore(copy.screenSpaceReflection, own.screenSpaceReflection);
        Restore(copy.depthOfField, own.depthOfField);
        Restore(copy.motionBlur, own.motionBlur);
        Restore(copy.eyeAdaptation, own.eyeAdaptation);
        Restore(copy.bloom, own.bloom);
        Restore(copy.colorGrading, own.colorGrading);
        Restore(copy.userLut, own.userLut);
        Restore(copy.chromaticAberration, own.chromaticAberration);
        Restore(copy.grain, own.grain);
        Restore(copy.vignette, own.vignette);
        Restore(copy.dithering, own.dithering);
    }

    /// <summary>
    /// The one gate to both profiles: it throws when onStart has not run yet or found no profile,
    /// so callers get two non-null profiles or an exception before anything is changed.
    /// </summary>
    private (PostProcessProfile Own, PostProcessProfile Copy) Profiles() =>
        _profileOriginal != null && _profileCopy != null
            ? (_profileOriginal, _profileCopy)
            : throw new InvalidOperationException("the camera has no post-processing profile to blend");

    /// <summary>Enabled in the volume: switched on in the copy with the volume's whole record; else switched off.</summary>
    private static bool Follow<T>(EffectModel<T> copy, EffectModel<T> volume)
        where T : struct
    {
        if (!volume.enabled)
        {
            copy.enabled = false;
            return false;
        }

        Take(copy, volume);
        return true;
    }

    /// <summary>
    /// Copies the struct by value, so the volume's own settings are not altered by later writes to
    /// the copy. SetValues then replaces these settings with the blended ones; the switch is what
    /// remains.
    /// </summary>
    private static void Take<T>(EffectModel<T> copy, EffectModel<T> volume)
        where T : struct
    {
        copy.enabled = true;
        copy.settings = volume.settings;
    }

    private static void Restore<T>(EffectModel<T> copy, EffectModel<T> own)
        where T : struct
    {
        copy.enabled = own.enabled;
        // For an effect the camera has off, only the switch is restored. The copy keeps the last
        // blended settings, which do not matter while the effect is off and are replaced when a
        // volume enables it again.
        if (own.enabled)
        {
            copy.settings = own.settings;
        }
    }

    private void BlendAntialiasing(AntialiasingSettings own, AntialiasingSettings volume, float p)
    {
        // A ref local, so the assignments below change the field itself; a plain local would be a
        // copy and the results would be lost. The other blend methods work the same way.
        ref var r = ref antialiasingSettings;
        r.method = volume.method;
        // Only the numbers of the volume's method are written. Under Fxaa the temporal ones stay
        // as the field last held them, and a method that is neither changes nothing more.
        if (r.method == AntialiasingSettings.Fxaa)
        {
            r.fxaaPreset = volume.fxaaPreset;
        }
        else if (r.method == AntialiasingSettings.Temporal)
        {
            r.jitterSpread = Blend.Value(own.jitterSpread, volume.jitterSpread, p);
            r.sharpen = Blend.Value(own.sharpen, volume.sharpen, p);
            r.stationaryBlending = Blend.Value(own.stationaryBlending, volume.stationaryBlending, p);
            r.motionBlending = Blend.Value(own.motionBlending, volume.motionBlending, p);
        }
    }

    private void BlendAmbientOcclusion(AmbientOcclusionSettings own, AmbientOcclusionSettings volume, float p)
    {
        ref var r = ref ambientOcclusionSettings;
        r.intensity = Blend.Value(own.intensity, volume.intensity, p);
        r.radius = Blend.Value(own.radius, volume.radius, p);
        // From here on the values are choices, not amounts, so the volume's are taken whole
        // whatever the weight.
        r.sampleCount = volume.sampleCount;
        r.downsampling = volume.downsampling;
        r.forceForwardCompatibility = volume.forceForwardCompatibility;
        r.highPrecision = volume.highPrecision;
        r.ambientOnly = volume.ambientOnly;
    }

    private void BlendReflections(ScreenSpaceReflectionSettings own, ScreenSpaceReflectionSettings volume, float p)
    {
        ref var r = ref screenSpaceReflectionSettings;
        r.maxDistance = Blend.Value(own.maxDistance, volume.maxDistance, p);
        r.widthModifier = Blend.Value(own.widthModifier, volume.widthModifier, p);
        r.reflectionBlur = Blend.Value(own.reflectionBlur, volume.reflectionBlur, p);
        r.reflectionMultiplier = Blend.Value(own.reflectionMultiplier, volume.reflectionMultiplier, p);
        r.fadeDistance = Blend.Value(own.fadeDistance, volume.fadeDistance, p);
        r.fresnelFade = Blend.Value(own.fresnelFade, volume.fresnelFade, p);
        r.fresnelFadePower = Blend.Value(own.fresnelFadePower, volume.fresnelFadePower, p);
        r.screenEdgeMaskIntensity = Blend.Value(own.screenEdgeMaskIntensity, volume.screenEdgeMaskIntensity, p);
        // Whole numbers lose their fraction: 10 towards 15 at 0.5 is 12.5 and becomes 12. The
        // volume's count is reached only when the weight gets to 1.
        r.iterationCount = Blend.Whole(own.iterationCount, volume.iterationCount, p);
        r.stepSize = Blend.Whole(own.stepSize, volume.stepSize, p);
        r.blendType = volume.blendType;
        r.reflectionQuality = volume.reflectionQuality;
        r.reflectBackfaces = volume.reflectBackfaces;
    }

    private void BlendDepthOfField(DepthOfFieldSettings own, DepthOfFieldSettings volume, float p)
    {
        ref var r = ref depthOfFieldSettings;
        // The three lens numbers slide with the weight, while the two settings after them jump to
        // the volume's as soon as it applies.
        r.focusDistance = Blend.Value(own.focusDistance, volume.focusDistance, p);
        r.aperture = Blend.Value(own.aperture, volume.aperture, p);
        r.focalLength = Blend.Value(own.focalLength, volume.focalLength, p);
        r.useCameraFov = volume.useCameraFov;
        r.kernelSize = volume.kernelSize;
    }

    private void BlendMotionBlur(MotionBlurSettings own, MotionBlurSettings volume, float p)
    {
        ref var r = ref motionBlurSettings;
        r.shutterAngle = Blend.Value(own.shutterAngle, volume.shutterAngle, p);
        r.frameBlending = Blend.Value(own.frameBlending, volume.frameBlending, p);
        // The sample count is blended here, unlike in ambient occlusion, where the volume's count
        // is taken directly.
        r.sampleCount = Blend.Whole(own.sampleCount, volume.sampleCount, p);
    }

    private void BlendEyeAdaptation(EyeAdaptationSettings own, EyeAdaptationSettings volume, float p)
    {
        ref var r = ref eyeAdaptationSettings;
        r.lowPercent = Blend.Value(own.lowPercent, volume.lowPercent, p);
        r.highPercent = Blend.Value(own.highPercent, volume.highPercent, p);
        r.minLuminance = Blend.Value(own.minLuminance, volume.minLuminance, p);
        r.maxLuminance = Blend.Value(own.maxLuminance, volume.maxLuminance, p);
        r.keyValue = Blend.Value(own.keyValue, volume.keyValue, p);
        r.speedUp = Blend.Value(own.speedUp, volume.speedUp, p);
        r.speedDown = Blend.Value(own.speedDown, volume.speedDown, p);
        // Dropping the fraction goes towards zero, so negative limits move up: -8 towards -5 at
        // 0.5 is -6.5 and becomes -6.
        r.logMin = Blend.Whole(own.logMin, volume.logMin, p);
        r.logMax = Blend.Whole(own.logMax, volume.logMax, p);
        r.dynamicKeyValue = volume.dynamicKeyValue;
        r.adaptationType = volume.adaptationType;
    }

    private void BlendBloom(BloomSettings own, BloomSettings volume, float p)
    {
        ref var r = ref bloomSettings;
        r.intensity = Blend.Value(own.intensity, volume.intensity, p);
        // Blended as stored first, then replaced by the blend of the two in linear space.
        r.threshold = Blend.Value(own.threshold, volume.threshold, p);
        // Has to stay below the blend of the stored threshold, which would otherwise overwrite
        // this result.
        r.thresholdLinear = Blend.Value(own.thresholdLinear, volume.thresholdLinear, p);
        r.softKnee = Blend.Value(own.softKnee, volume.softKnee, p);
        r.radius = Blend.Value(own.radius, volume.radius, p);
        r.lensDirtIntensity = Blend.Value(own.lensDirtIntensity, volume.lensDirtIntensity, p);
        r.antiFlicker = volume.antiFlicker;
        // The dirt texture stays the camera's own, although its intensity follows the volume.
        r.lensDirtTexture = own.lensDirtTexture;
    }

    private void BlendColorGrading(ColorGradingSettings own, ColorGradingSettings volume, float p)
    {
        ref var r = ref colorGradingSettings;
        r.neutralBlackIn = Blend.Value(own.neutralBlackIn, volume.neutralBlackIn, p);
        r.neutralWhiteIn = Blend.Value(own.neutralWhiteIn, volume.neutralWhiteIn, p);
        r.neutralBlackOut = Blend.Value(own.neutralBlackOut, volume.neutralBlackOut, p);
        r.neutralWhiteOut = Blend.Value(own.neutralWhiteOut, volume.neutralWhiteOut, p);
        r.neutralWhiteLevel = Blend.Value(own.neutralWhiteLevel, volume.neutralWhiteLevel, p);
        r.neutralWhiteClip = Blend.Value(own.neutralWhiteClip, volume.neutralWhiteClip, p);
        r.temperature = Blend.Value(own.temperature, volume.temperature, p);
        r.hueShift = Blend.Value(own.hueShift, volume.hueShift, p);
        r.contrast = Blend.Value(own.contrast, volume.contrast, p);
        r.postExposure = Blend.Value(own.postExposure, volume.postExposure, p);
        r.saturation = Blend.Value(own.saturation, volume.saturation, p);
        r.tint = Blend.Value(own.tint, volume.tint, p);
        r.channelMixerRed = Blend.Value(own.channelMixerRed, volume.channelMixerRed, p);
        r.channelMixerGreen = Blend.Value(own.channelMixerGreen, volume.channelMixerGreen, p);
        r.channelMixerBlue = Blend.Value(own.channelMixerBlue, volume.channelMixerBlue, p);
        r.tonemapper = volume.tonemapper;
        r.channelMixerCurrentEditingChannel = volume.channelMixerCurrentEditingChannel;
        r.wheelsMode = volume.wheelsMode;
        // Curves are not blended; the camera keeps its own under any volume.
        r.curves = own.curves;
        // Only the wheels of the volume's mode are blended. With log wheels, gain, gamma and lift
        // keep the values from the start or from the last linear blend, and the other way round.
        if (r.wheelsMode == ColorGradingSettings.LogWheels)
        {
            r.slope = Blend.Value(own.slope, volume.slope, p);
            r.power = Blend.Value(own.power, volume.power, p);
            r.offset = Blend.Value(own.offset, volume.offset, p);
        }
        else if (r.wheelsMode == ColorGradingSettings.LinearWheels)
        {
            r.gain = Blend.Value(own.gain, volume.gain, p);
            r.gamma = Blend.Value(own.gamma, volume.gamma, p);
            r.lift = Blend.Value(own.lift, volume.lift, p);
        }
    }

    private void BlendGrain(GrainSettings own, GrainSettings volume, float p)
    {
        ref var r = ref grainSettings;
        r.intensity = Blend.Value(own.intensity, volume.intensity, p);
        r.luminanceContribution = Blend.Value(own.luminanceContribution, volume.luminanceContribution, p);
        r.size = Blend.Value(own.size, volume.size, p);
        // A yes-or-no setting, so it switches with the volume while the three amounts above fade
        // in.
        r.colored = volume.colored;
    }

    private void BlendVignette(VignetteSettings own, VignetteSettings volume, float p)
    {
        ref var r = ref vignetteSettings;
        // The color is blended for every mode; the values below depend on the mode.
        r.color = Blend.Value(own.color, volume.color, p);
        r.mode = volume.mode;
        // The mode is the volume's, so a camera set to Classic switches to Masked as soon as such
        // a volume applies. Classic's center, intensity, smoothness, roundness and rounded then
        // stay as the field last held them, and only the opacity is blended.
        if (r.mode == VignetteSettings.Classic)
        {
            r.center = Blend.Value(own.center, volume.center, p);
            r.intensity = Blend.Value(own.intensity, volume.intensity, p);
            r.smoothness = Blend.Value(own.smoothness, volume.smoothness, p);
            r.roundness = Blend.Value(own.roundness, volume.roundness, p);
            r.rounded = volume.rounded;
        }
        else if (r.mode == VignetteSettings.Masked)
        {
            r.opacity = Blend.Value(own.opacity, volume.opacity, p);
        }
    }
}
