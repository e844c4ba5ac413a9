/*
 * Checks that PostProcessLook.Grading folds the whole colour grading into three rows of an affine
 * map. One test grades sample colours twice, through the rows and through StepByStep, and compares
 * the results. The other expects the identity map when a look has no grading. Both build a
 * PostProcessProfile and turn it into a look with PostProcessLook.Of.
 */
using System.Numerics;
using Vostrel.Desktop.PostProcessing;
using Vostrel.Host;

namespace Vostrel.Desktop.Tests.PostProcessing;

public class PostProcessLookTests
{
    /// <summary>
    /// The rows push settings to both sides of neutral. The last has saturation 0, which leaves
    /// only grey, together with red mixed into green, so a mixer applied after saturation would
    /// give another result.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Gradings => new()
    {
        // exposure, temperature, tint, saturation, contrast, how much red the green channel takes
        { 0f, 0f, 0f, 1.12f, 1.06f, 0f },
        { 0.15f, 55f, 12f, 1.35f, 1.1f, 0f },
        { -0.9f, -35f, 0f, 0.6f, 1.25f, 0f },
        { 0.4f, 20f, -30f, 0f, 0.5f, 0.3f },
    };

    /// <summary>
    /// The full-size pass grades with one affine map made on the processor; it must be the steps
    /// taken one by one: balance and exposure, the channel mixer, saturation, contrast.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gradings))]
    public void The_grading_map_is_the_grading_steps_in_turn(float exposure, float temperature, float tint, float saturation, float contrast, float redIntoGreen)
    {
        var profile = new PostProcessProfile();
        profile.colorGrading.enabled = true;
        profile.colorGrading.settings = ColorGradingSettings.Neutral with
        {
            postExposure = exposure,
            temperature = temperature,
            tint = tint,
            saturation = saturation,
            contrast = contrast,
            channelMixerGreen = new Vector3(redIntoGreen, 1f, 0f),
        };
        // Of can return null; Value then throws, which fails the test.
        var look = PostProcessLook.Of(profile, 16f / 9f, 0f)!.Value;
        var (red, green, blue) = look.Grading();

        // Black shows the constant offset alone, and mid grey is the point that contrast leaves in
        // place.
        foreach (var colour in (ReadOnlySpan<Vector3>)[new(0.9f, 0.2f, 0.1f), new(0.05f, 0.5f, 0.95f), new(0.5f, 0.5f, 0.5f), Vector3.Zero])
        {
            var expected = StepByStep(look, colour);
            // The fourth component is 1 so that each row's W is added as an offset. Contrast 1.06,
            // for example, needs 0.5 - 0.5 * 1.06 = -0.03.
            var mapped = new Vector4(colour, 1f);
            var actual = new Vector3(Vector4.Dot(red, mapped), Vector4.Dot(green, mapped), Vector4.Dot(blue, mapped));
            Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{colour} graded to {actual}, not {expected}");
        }
    }

    [Fact]
    public void A_look_without_grading_maps_every_colour_to_itself()
    {
        var profile = new PostProcessProfile();
        // The vignette is switched on and grading left alone, so the look exists for a reason
        // other than colour.
        profile.vignette.enabled = true;
        profile.vignette.settings.intensity = 0.3f;
        var (red, green, blue) = PostProcessLook.Of(profile, 16f / 9f, 0f)!.Value.Grading();

        Assert.Equal(Vector4.UnitX, red);
        Assert.Equal(Vector4.UnitY, green);
        Assert.Equal(Vector4.UnitZ, blue);
    }

    private static Vector3 StepByStep(PostProcessLook look, Vector3 c)
    {
        c *= look.Balance;
        c = new Vector3(Vector3.Dot(look.MixerRed, c), Vector3.Dot(look.MixerGreen, c), Vector3.Dot(look.MixerBlue, c));
        var luma = Vector3.Dot(c, PostProcessLook.Luma);
        // Lerp does not clamp: saturation 0 gives the luma, 1 the colour itself, and 1.35 moves
        // past it, away from grey.
        c = Vector3.Lerp(new Vector3(luma), c, look.Saturation);
        return ((c - new Vector3(0.5f)) * look.Contrast) + new Vector3(0.5f);
    }
}
