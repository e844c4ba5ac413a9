/*
 * Checks how PostProcessVolumeReceiver blends a volume's effects into a camera's profile and takes
 * them out again. Start builds a one-camera scene whose authored profile is the one passed in; the
 * tests then call SetValues with a volume and a weight, and read the result from the receiver's
 * Copy. Own and Volume supply the two ends of the blend, with numbers chosen so that each result
 * shows which end it came from.
 */
using System.Numerics;
using Vostrel.Game.Settings;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

public class PostProcessReceiverTests
{
    private const string Scene = """
        { "objects": [ { "name": "cam", "camera": { "fov": 60 }, "scripts": { "PostProcessVolumeReceiver": {} } } ] }
        """;

    /// <summary>
    /// Passing null gives a camera with no authored profile. The profile hook is set before the
    /// scene starts, so it is in place when the receiver first runs. Single() fails unless the
    /// scene carries exactly one script.
    /// </summary>
    private static (TestGame Game, PostProcessVolumeReceiver Receiver) Start(PostProcessProfile? own)
    {
        var game = new TestGame(content: FixtureContent.Library(("fixture", Scene)));
        game.Runtime.Host.CameraControls.AuthoredProfile = _ => own;
        game.Start("fixture");
        return (game, (PostProcessVolumeReceiver)game.Scene.Scripts.Single().Script);
    }

    /// <summary>
    /// Bloom intensity is 0 here and 2 in the volume, so a blended intensity is simply twice the
    /// weight. The vignette has a mask but is not enabled.
    /// </summary>
    private static PostProcessProfile Own()
    {
        var own = new PostProcessProfile();
        own.antialiasing.enabled = true;
        own.antialiasing.settings.method = AntialiasingSettings.Fxaa;
        own.bloom.enabled = true;
        own.bloom.settings.intensity = 0f;
        own.bloom.settings.threshold = 0.2f;
        own.motionBlur.enabled = true;
        own.motionBlur.settings.sampleCount = 4;
        own.grain.enabled = true;
        own.grain.settings.intensity = 0.3f;
        own.vignette.settings.mask = "own-mask";
        return own;
    }

    private static PostProcessProfile Volume()
    {
        var volume = new PostProcessProfile();
        volume.bloom.enabled = true;
        volume.bloom.settings.intensity = 2f;
        volume.bloom.settings.threshold = 0.9f;
        volume.motionBlur.enabled = true;
        volume.motionBlur.settings.sampleCount = 7;
        return volume;
    }

    /// <summary>
    /// At weight 0.5 the bloom is halfway from 0 to 2, and the samples come to 4 + 3 * 0.5 = 5.5,
    /// cut to 5. Weights -1 and 3 must give the same results as 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 5)]
    [InlineData(-1f, 0f, 4)]
    [InlineData(0f, 0f, 4)]
    [InlineData(1f, 2f, 7)]
    [InlineData(3f, 2f, 7)]
    public void A_volume_blends_by_its_weight_held_between_0_and_1_and_whole_numbers_drop_their_fraction(float weight, float bloom, int samples)
    {
        var (game, receiver) = Start(Own());
        receiver.SetValues(Volume(), weight);
        var copy = game.Runtime.Host.CameraControls.Profile(game.Object("cam"))!;

        // The camera is given the receiver's own copy, the same object, so later blends show
        // without handing it over again.
        Assert.Same(receiver.Copy, copy);
        Assert.Equal(bloom, copy.bloom.settings.intensity, 5);
        Assert.Equal(samples, copy.motionBlur.settings.sampleCount);
    }

    [Fact]
    public void The_bloom_threshold_is_blended_in_linear_light()
    {
        var (_, receiver) = Start(Own());
        receiver.SetValues(Volume(), 0.5f);
        var linear = (ColorSpace.GammaToLinear(0.2f) + ColorSpace.GammaToLinear(0.9f)) / 2f;

        Assert.Equal(ColorSpace.LinearToGamma(linear), receiver.Copy!.bloom.settings.threshold, 5);
        // 0.55 is the plain average of 0.2 and 0.9, which a blend without the gamma conversion
        // would give.
        Assert.NotEqual(0.55f, receiver.Copy.bloom.settings.threshold, 2);
    }

    [Fact]
    public void A_volume_switches_off_what_it_does_not_enable_except_the_antialiasing()
    {
        var (_, receiver) = Start(Own());
        receiver.SetValues(Volume(), 1f);

        // The volume leaves both antialiasing and grain disabled while the own profile enables
        // both, so only the exception for antialiasing can keep it on.
        Assert.True(receiver.Copy!.antialiasing.enabled);
        Assert.False(receiver.Copy.grain.enabled);
        Assert.True(receiver.Copy.bloom.enabled);
    }

    [Fact]
    public void Leaving_restores_every_effect_of_the_own_profile_and_the_authored_one_never_changes()
    {
        var own = Own();
        var (_, receiver) = Start(own);
        var volume = Volume();
        // These two are off in the own profile, so ResetValues has to switch them off again as
        // well as bring the grain back.
        volume.dithering.enabled = true;
        volume.vignette.enabled = true;
        receiver.SetValues(volume, 0.7f);
        receiver.ResetValues();
        var copy = receiver.Copy!;

        Assert.Equal(
            (true, true, true, true, false, false),
            (copy.antialiasing.enabled, copy.bloom.enabled, copy.motionBlur.enabled, copy.grain.enabled, copy.vignette.enabled, copy.dithering.enabled));
        Assert.Equal((0f, 4, 0.3f), (copy.bloom.settings.intensity, copy.motionBlur.settings.sampleCount, copy.grain.settings.intensity));
        // The blend at 0.7 must have been written to the copy only, leaving the authored intensity
        // at 0.
        Assert.Equal(0f, own.bloom.settings.intensity);
        Assert.NotSame(own, copy);
    }

    [Fact]
    public void A_masked_vignette_keeps_the_mask_the_receiver_held_and_blends_only_its_opacity()
    {
        var (_, receiver) = Start(Own());
        // Set before SetValues, and different from both "own-mask" and "volume-mask", so the
        // assertion shows which of the three masks is used.
        receiver.vignetteSettings.mask = "held";
        var volume = Volume();
        volume.vignette.enabled = true;
        volume.vignette.settings = new VignetteSettings { mode = VignetteSettings.Masked, mask = "volume-mask", opacity = 1f, intensity = 5f, color = Vector4.One };
        receiver.SetValues(volume, 0.5f);
        var vignette = receiver.Copy!.vignette.settings;

        Assert.Equal("held", vignette.mask);
        Assert.Equal(0.5f, vignette.opacity, 5);
        // The volume's intensity of 5 is ignored in masked mode, while the colour does blend, from
        // zero to 0.5 at half weight.
        Assert.Equal(0f, vignette.intensity);
        Assert.Equal(new Vector4(0.5f), vignette.color);
    }

    [Fact]
    public void The_colour_wheels_blend_by_the_volumes_mode()
    {
        var (_, receiver) = Start(Own());
        var volume = Volume();
        volume.colorGrading.enabled = true;
        // At half weight the slope of 3 gives 1.5; a gain of 9 would show as 4.5 if it were
        // blended too.
        volume.colorGrading.settings = ColorGradingSettings.Neutral with { wheelsMode = ColorGradingSettings.LogWheels, slope = new Vector4(3f), gain = new Vector4(9f) };
        receiver.SetValues(volume, 0.5f);
        var grading = receiver.Copy!.colorGrading.settings;

        // The own profile's record is all zero; log mode blends slope, not gain.
        Assert.Equal(new Vector4(1.5f), grading.slope);
        Assert.Equal(Vector4.Zero, grading.gain);
    }

    [Fact]
    public void A_camera_without_a_profile_says_so_and_later_calls_fail_without_harm()
    {
        var (game, receiver) = Start(null);

        Assert.Contains(PostProcessVolumeReceiver.NoProfile, game.LogLines.Lines);
        // The missing profile is only logged at start; the exception comes when a volume is
        // applied, and no copy is left behind.
        Assert.Throws<InvalidOperationException>(() => receiver.SetValues(Volume(), 1f));
        Assert.Null(receiver.Copy);
    }
}
