namespace Vostrel.Desktop.PostProcessing;

/// <summary>The programs of the post-processing passes; raylib's default vertex program feeds each.</summary>
internal static class PostProcessShaders
{
    /// <summary>
    /// The glow, drawn into a target an eighth of the picture's size: bloom, the light shafts, and
    /// in its alpha how much of the picture the vignette keeps. Bloom reads four taps, each between
    /// four pixels of the filtered picture and so their average, and keeps what is brighter than
    /// the threshold (with a soft knee below it); the bilinear stretch back to full size blurs it.
    /// The vignette is a smooth shape, so an eighth of its pixels stretched loses nothing, and it
    /// spares every full-size pixel a power.
    /// </summary>
    public const string GlowPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 threshold;
        uniform float bloomIntensity;
        uniform vec4 shafts;
        uniform vec4 vignetteShape;
        uniform vec2 vignetteCenter;
        uniform float vignetteOpacity;
        out vec4 finalColor;

        vec3 above(vec2 at, float limit, float knee)
        {
            vec3 c = texture(texture0, at).rgb;
            float b = max(c.r, max(c.g, c.b));
            float soft = clamp(b - limit + knee, 0.0, 2.0 * knee);
            soft = soft * soft / (4.0 * knee + 0.0001);
            return c * (max(soft, b - limit) / max(b, 0.0001));
        }

        vec3 bright(vec2 at)
        {
            return above(at, threshold.x, threshold.y);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 c = vec3(0.0);
            if (bloomIntensity > 0.0)
            {
                c = (bright(uv + texel * vec2(-2.0, -2.0)) + bright(uv + texel * vec2(2.0, -2.0))
                    + bright(uv + texel * vec2(-2.0, 2.0)) + bright(uv + texel * vec2(2.0, 2.0))) * (0.25 * bloomIntensity);
            }

            // Light shafts: what is bright (the sky) smeared from each pixel towards the sun's place.
            if (shafts.w > 0.0)
            {
                vec2 toward = (shafts.xy - uv) / 16.0;
                vec2 at = uv;
                float decay = 1.0;
                vec3 rays = vec3(0.0);
                for (int i = 0; i < 16; i++)
                {
                    at += toward;
                    rays += above(at, 0.6, 0.2) * decay;
                    decay *= 0.92;
                }

                c += rays * (shafts.w / 16.0);
            }

            float keep = 1.0;
            if (vignetteShape.x > 0.0)
            {
                vec2 d = abs(uv - vignetteCenter) * vignetteShape.x * 2.0;
                d.x *= mix(1.0, vignetteShape.w, vignetteShape.z);
                keep = mix(1.0, pow(clamp(1.0 - dot(d, d), 0.0, 1.0), 1.0 + vignetteShape.y * 4.0), vignetteOpacity);
            }

            finalColor = vec4(c, keep);
        }
        """;

    /// <summary>
    /// Everything else in one full-size pass, built with only the effects a look has in it, so a
    /// pixel pays for no effect that is off: chromatic aberration as the picture is read, motion
    /// blur as a share of the frame before, the glow added, colour grading (one affine map made on
    /// the processor), the vignette towards its colour, and grain. The picture is read pixel for
    /// pixel, as the canvas it is drawn onto has its size.
    /// </summary>
    public static string Composite(CompositeEffects effects)
    {
        var defines = "";
        foreach (var (effect, name) in (ReadOnlySpan<(CompositeEffects, string)>)[
            (CompositeEffects.Glow, "GLOW"), (CompositeEffects.Aberration, "ABERRATION"), (CompositeEffects.Grain, "GRAIN"), (CompositeEffects.History, "HISTORY")])
        {
            if (effects.HasFlag(effect))
            {
                defines += "#define " + name + "\n";
            }
        }

        return "#version 330\n" + defines + CompositeBody;
    }

    private const string CompositeBody = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glowTexture;
        uniform sampler2D historyTexture;
        uniform vec4 gradeRed;
        uniform vec4 gradeGreen;
        uniform vec4 gradeBlue;
        uniform vec3 vignetteColor;
        uniform vec2 aberration;
        uniform vec4 grain;
        uniform float history;
        out vec4 finalColor;

        float noise(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
        }

        void main()
        {
            ivec2 at = ivec2(gl_FragCoord.xy);
        #ifdef ABERRATION
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 shift = ivec2((fragTexCoord - 0.5) * aberration);
            vec3 c = vec3(texelFetch(texture0, clamp(at - shift, ivec2(0), last), 0).r, texelFetch(texture0, at, 0).g,
                texelFetch(texture0, clamp(at + shift, ivec2(0), last), 0).b);
        #else
            vec3 c = texelFetch(texture0, at, 0).rgb;
        #endif
        #ifdef HISTORY
            c = mix(c, texelFetch(historyTexture, at, 0).rgb, history);
        #endif
        #ifdef GLOW
            vec4 glow = texture(glowTexture, fragTexCoord);
            c += glow.rgb;
        #endif
            vec4 affine = vec4(c, 1.0);
            c = vec3(dot(gradeRed, affine), dot(gradeGreen, affine), dot(gradeBlue, affine));
        #ifdef GLOW
            c = mix(vignetteColor, c, glow.a);
        #endif
        #ifdef GRAIN
            float luma = clamp(dot(c, vec3(0.2126, 0.7152, 0.0722)), 0.0, 1.0);
            c += noise(floor(gl_FragCoord.xy / max(grain.y, 0.5)) + grain.w) * grain.x * 0.3 * mix(1.0, 1.0 - luma, grain.z);
        #endif
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
