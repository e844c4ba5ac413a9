using Raylib_cs;

namespace Vostrel.Desktop.World.Shadows;

/// <summary>
/// The part of the world's programs that reads the sun's depth map: the switch that turns it on in
/// a program's source, the look-up each pixel makes, and where a program keeps its settings.
/// </summary>
internal static class ShadowShading
{
    /// <summary>
    /// How much of the sun's light reaches the pixel, from 0 (shaded) to 1. The look-up compares the
    /// pixel's depth with the four texels round its place and blends the answers by how near each
    /// is (<see cref="DepthCompare"/>), so an edge is a soft ramp a texel wide instead of a
    /// staircase. One look-up is all a pixel makes: each costs four texel reads on a software
    /// renderer, and four of them (a ramp two texels wide) cost more than the world's own drawing.
    /// A face the sun falls on flatly reads a little deeper, as its depth changes more from one
    /// texel to the next. Past the map, and towards the far end of its reach, the sun shines unshaded.
    /// </summary>
    public const string SunlitFunction = """
        uniform sampler2DShadow shadowMap;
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
            float lit = texture(shadowMap, vec3(place.xy, place.z - (shadowBias * (1.0 + slope))));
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
    internal readonly record struct Uniforms(int LightMatrix, int NormalOffset, int Map, int Bias, int Fade)
    {
        public static Uniforms Of(Shader shader) => new(
            Raylib.GetShaderLocation(shader, "lightMatrix"),
            Raylib.GetShaderLocation(shader, "shadowNormalOffset"),
            Raylib.GetShaderLocation(shader, "shadowMap"),
            Raylib.GetShaderLocation(shader, "shadowBias"),
            Raylib.GetShaderLocation(shader, "shadowFade"));
    }
}
