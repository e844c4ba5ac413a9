namespace Vostrel.Desktop.PostProcessing;

/// <summary>The programs of the post-processing passes; raylib's default vertex program feeds each.</summary>
internal static class PostProcessShaders
{
    /// <summary>
    /// Bloom's first pass, drawn into a quarter-size target: four taps average the pixels it covers
    /// and keep only what is brighter than the threshold, with a soft knee below it.
    /// </summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord + texel * vec2(-0.5, -0.5)).rgb
                   + texture(texture0, fragTexCoord + texel * vec2(0.5, -0.5)).rgb
                   + texture(texture0, fragTexCoord + texel * vec2(-0.5, 0.5)).rgb
                   + texture(texture0, fragTexCoord + texel * vec2(0.5, 0.5)).rgb;
            c *= 0.25;
            float bright = max(c.r, max(c.g, c.b));
            float knee = threshold.y;
            float soft = clamp(bright - threshold.x + knee, 0.0, 2.0 * knee);
            soft = soft * soft / (4.0 * knee + 0.0001);
            float keep = max(soft, bright - threshold.x) / max(bright, 0.0001);
            finalColor = vec4(c * keep, 1.0);
        }
        """;

    /// <summary>One direction of a nine-tap Gaussian blur; run across, then down.</summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270270;
            c += texture(texture0, fragTexCoord + step * 1.3846153846).rgb * 0.3162162162;
            c += texture(texture0, fragTexCoord - step * 1.3846153846).rgb * 0.3162162162;
            c += texture(texture0, fragTexCoord + step * 3.2307692308).rgb * 0.0702702703;
            c += texture(texture0, fragTexCoord - step * 3.2307692308).rgb * 0.0702702703;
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
