namespace Vostrel.Desktop.PostProcessing;

/// <summary>The programs of the post-processing passes; raylib's default vertex program feeds each.</summary>
internal static class PostProcessShaders
{
    /// <summary>
    /// Bloom in one pass, drawn into a quarter-size target: nine taps spread over a 5 × 5 block of
    /// the small picture keep what is brighter than the threshold (with a soft knee below it) and
    /// blur it; the bilinear stretch back to full size softens it further. One pass, because on a
    /// software renderer every switch of target costs more than the taps.
    /// </summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 threshold;
        uniform float bloomIntensity;
        uniform vec4 shafts;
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
            vec3 c = bright(fragTexCoord) * 0.25;
            c += (bright(fragTexCoord + texel * vec2(2.0, 0.0)) + bright(fragTexCoord - texel * vec2(2.0, 0.0))
                + bright(fragTexCoord + texel * vec2(0.0, 2.0)) + bright(fragTexCoord - texel * vec2(0.0, 2.0))) * 0.125;
            c += (bright(fragTexCoord + texel * vec2(2.0, 2.0)) + bright(fragTexCoord - texel * vec2(2.0, 2.0))
                + bright(fragTexCoord + texel * vec2(2.0, -2.0)) + bright(fragTexCoord - texel * vec2(2.0, -2.0))) * 0.0625;
            c *= bloomIntensity;

            // Light shafts: what is bright (the sky) smeared from each pixel towards the sun's place.
            if (shafts.w > 0.0)
            {
                vec2 toward = (shafts.xy - fragTexCoord) / 16.0;
                vec2 at = fragTexCoord;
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

            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Everything else in one pass over the picture: chromatic aberration as it is read, the bloom
    /// added, colour grading (exposure, white balance, channel mixer, saturation, contrast), the
    /// vignette, grain, and motion blur as a share of the frames before.
    /// </summary>
    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform sampler2D historyTexture;
        uniform float bloomIntensity;
        uniform float aberration;
        uniform vec3 balance;
        uniform vec3 mixerRed;
        uniform vec3 mixerGreen;
        uniform vec3 mixerBlue;
        uniform vec2 saturationContrast;
        uniform vec4 vignetteColor;
        uniform vec4 vignetteShape;
        uniform vec2 vignetteCenter;
        uniform vec4 grain;
        uniform float history;
        out vec4 finalColor;

        float noise(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 c;
            if (aberration > 0.0)
            {
                vec2 shift = (uv - 0.5) * aberration * 0.03;
                c = vec3(texture(texture0, uv - shift).r, texture(texture0, uv).g, texture(texture0, uv + shift).b);
            }
            else
            {
                c = texture(texture0, uv).rgb;
            }

            c += texture(bloomTexture, uv).rgb * bloomIntensity;
            c *= balance;
            c = vec3(dot(mixerRed, c), dot(mixerGreen, c), dot(mixerBlue, c));
            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luma), c, saturationContrast.x);
            c = (c - 0.5) * saturationContrast.y + 0.5;

            if (vignetteShape.x > 0.0)
            {
                vec2 d = abs(uv - vignetteCenter) * vignetteShape.x * 2.0;
                d.x *= mix(1.0, vignetteShape.w, vignetteShape.z);
                float keep = pow(clamp(1.0 - dot(d, d), 0.0, 1.0), 1.0 + vignetteShape.y * 4.0);
                c = mix(vignetteColor.rgb, c, mix(1.0, keep, vignetteColor.a));
            }

            if (grain.x > 0.0)
            {
                float n = noise(floor(gl_FragCoord.xy / max(grain.y, 0.5)) + grain.w);
                c += n * grain.x * 0.3 * mix(1.0, 1.0 - clamp(luma, 0.0, 1.0), grain.z);
            }

            c = mix(clamp(c, 0.0, 1.0), texture(historyTexture, uv).rgb, history);
            finalColor = vec4(c, 1.0);
        }
        """;
}
