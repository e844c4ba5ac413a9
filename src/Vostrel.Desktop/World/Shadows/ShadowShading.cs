using Raylib_cs;

namespace Vostrel.Desktop.World.Shadows;

/// <summary>
/// The part of the world's programs that reads the sun's depth map: the switch that turns it on in
/// a program's source, the look-up each pixel makes, and where a program keeps its settings.
/// </summary>
internal static class ShadowShading
{
    /// <summary>
    /// How much of the sun's light reaches the pixel, from 0 (shaded) to 1. Each look-up of the map
    /// compares the pixel's depth with the four texels round its place and blends the answers
    /// (<see cref="DepthCompare"/>); four of them half a texel apart make an edge a soft ramp two
    /// texels wide instead of a staircase. A face the sun falls on flatly reads a little deeper,
    /// as its depth changes more from one texel to the next. Past the map, and towards the far end
    /// of its reach, the sun shines unshaded.
    /// </summary>
    public const string SunlitFunction = """
        uniform sampler2DShadow shadowMap;
        uniform vec2 shadowTexels;
        uniform float shadowBias;
        uniform vec2 shadowFade;
        in vec3 fragSunlight;
        in vec4 fragShadow;
        float Sunlit()
        {
            vec3 place = fragShadow.xyz;
            float facing = fragShadow.w;
            float fade = clamp((fragDistance - shadowFade.x) * shadowFade.y, 0.0, 1.0);
            if (facing <= 0.0 || fade >= 1.0 || any(lessThan(place, vec3(0.0))) || any(greaterThan(place, vec3(1.0))))
            {
                return 1.0;
            }

            float slope = sqrt(max(1.0 - (facing * facing), 0.0)) / max(facing, 0.2);
            float depth = place.z - (shadowBias * (1.0 + slope));
            float nudge = 0.5 * shadowTexels.y;
            float lit = 0.25 * (texture(shadowMap, vec3(place.xy + vec2(-nudge, -nudge), depth))
                + texture(shadowMap, vec3(place.xy + vec2(nudge, -nudge), depth))
                + texture(shadowMap, vec3(place.xy + vec2(-nudge, nudge), depth))
                + texture(shadowMap, vec3(place.xy + vec2(nudge, nudge), depth)));
            return mix(lit, 1.0, fade);
        }
        """;

    /// <summary>The texture slot the depth map is bound to while the world is drawn; slot 0 holds the pictures.</summary>
    public const int Slot = 1;

    /// <summary>A program's source with the shadow parts switched on: the define goes right after its version line.</summary>
    public static string Shaded(string source)
    {
        var lineEnd = source.IndexOf('\n', StringComparison.Ordinal);
        return source[..(lineEnd + 1)] + "#define SHADOWS\n" + source[(lineEnd + 1)..];
    }

    /// <summary>Where a program keeps the depth map's settings; -1 for a program without shadows.</summary>
    internal readonly record struct Uniforms(int LightMatrix, int NormalOffset, int Map, int Texels, int Bias, int Fade)
    {
        public static Uniforms Of(Shader shader) => new(
            Raylib.GetShaderLocation(shader, "lightMatrix"),
            Raylib.GetShaderLocation(shader, "shadowNormalOffset"),
            Raylib.GetShaderLocation(shader, "shadowMap"),
            Raylib.GetShaderLocation(shader, "shadowTexels"),
            Raylib.GetShaderLocation(shader, "shadowBias"),
            Raylib.GetShaderLocation(shader, "shadowFade"));
    }
}
