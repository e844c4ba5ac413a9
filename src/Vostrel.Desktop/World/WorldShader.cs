using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.World.Shadows;

namespace Vostrel.Desktop.World;

/// <summary>
/// Lights the world with one sun and an ambient share, so faces turned away are dimmer but never
/// black, and blends it into the fog colour between the fog's start and end distance. There are
/// two programs: one for pictured objects and a plain one, which most of a city is, that spares
/// every pixel a texture lookup; and the two again for a sun that casts shadows, which look up
/// the sun's depth map (<see cref="ShadowMap"/>) to leave out its light where something is in the way.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    /// <summary>The share of a colour every face shows, whichever way it faces.</summary>
    public const float Ambient = 0.45f;

    // Light is worked out per corner: the faces are flat, so that is exact for them. So is the
    // fog's distance, taken along the view: it changes evenly across a triangle, so even a ground
    // plane whose corners are all far away gets it right in its middle. A mover's mesh is written
    // in its own frame and placed by the model matrix; what stands still has none.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec2 textureShift;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDistance;
        #ifdef SHADOWS
        uniform mat4 lightMatrix;
        uniform float shadowNormalOffset;
        out vec3 fragSunlight;
        out vec4 fragShadow;
        #endif
        void main()
        {
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            // A normal longer than one marks a face that shines by itself (a lamp, a lit window).
            float glow = step(1.5, length(vertexNormal));
            vec3 position = (matModel * vec4(vertexPosition, 1.0)).xyz;
            float facing = max(dot(normal, -lightDirection), 0.0);
        #ifdef SHADOWS
            // The sun's share is kept apart, for the pixel to leave out where it is shaded. The
            // depth map is read from a little off the surface, along its normal and more so the
            // flatter the sun falls on it, so a face never shades itself.
            fragColor = vec4(vertexColor.rgb * mix(ambient, 1.0, glow), vertexColor.a);
            fragSunlight = vertexColor.rgb * (1.0 - ambient) * facing * lightColor * (1.0 - glow);
            vec3 probe = position + (normal * shadowNormalOffset * (1.0 - facing));
            fragShadow = vec4(((lightMatrix * vec4(probe, 1.0)).xyz * 0.5) + 0.5, facing);
        #else
            vec3 light = mix(vec3(ambient) + ((1.0 - ambient) * facing * lightColor), vec3(1.0), glow);
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
        #endif
            // Shifted only while the water's ripples are drawn, which drift.
            fragTexCoord = vertexTexCoord + textureShift;
            fragDistance = dot(position - viewPosition, viewForward);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // fogRange is the fog's start and one over its depth, which saves a division per pixel.
    private const string Plain = """
        #version 330
        in vec4 fragColor;
        in float fragDistance;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        SUNLIT
        void main()
        {
            float fog = clamp((fragDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            vec3 lit = fragColor.rgb;
        #ifdef SHADOWS
            lit += fragSunlight * Sunlit();
        #endif
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a);
        }
        """;

    private const string Pictured = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        SUNLIT
        void main()
        {
            vec4 picture = texture(texture0, fragTexCoord);
            vec4 color = picture * fragColor;
        #ifdef SHADOWS
            color.rgb += picture.rgb * fragSunlight * Sunlit();
        #endif
            float fog = clamp((fragDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    private readonly ShaderProgram[] _programs;

    private WorldShader(ShaderProgram plain, ShaderProgram pictured, ShaderProgram shadedPlain, ShaderProgram shadedPictured)
    {
        PlainProgram = plain;
        PicturedProgram = pictured;
        ShadedPlainProgram = shadedPlain;
        ShadedPicturedProgram = shadedPictured;
        _programs = [plain, pictured, shadedPlain, shadedPictured];
    }

    public ShaderProgram PlainProgram { get; }
    public ShaderProgram PicturedProgram { get; }

    /// <summary>The two programs again, for a sun that casts shadows.</summary>
    public ShaderProgram ShadedPlainProgram { get; }
    public ShaderProgram ShadedPicturedProgram { get; }

    /// <summary>Compiles the programs; where the driver refuses one, raylib's plain one stands in, unlit and without fog.</summary>
    public static WorldShader Load(Action<string> log) => new(
        ShaderProgram.Load(Vertex, Fragment(Plain, false), log),
        ShaderProgram.Load(Vertex, Fragment(Pictured, false), log),
        ShaderProgram.Load(ShadowShading.Shaded(Vertex), Fragment(Plain, true), log),
        ShaderProgram.Load(ShadowShading.Shaded(Vertex), Fragment(Pictured, true), log));

    /// <summary>The program for a chunk with or without a picture, under a sun that casts shadows or not.</summary>
    public ShaderProgram For(bool pictured, bool shaded) =>
        shaded ? (pictured ? ShadedPicturedProgram : ShadedPlainProgram) : (pictured ? PicturedProgram : PlainProgram);

    /// <summary>Sets the frame's light, fog and view on every program; directions and positions are in render space.</summary>
    public void Apply(Vector3 lightDirection, Color lightColor, Color fogColor, float fogStart, float fogEnd, Vector3 viewPosition, Vector3 viewForward)
    {
        foreach (var program in _programs)
        {
            program.Apply(lightDirection, lightColor, fogColor, fogStart, fogEnd, viewPosition, viewForward);
        }
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    /// <summary>A fragment source with its SUNLIT line replaced: by the shadow look-up for the shaded programs, by nothing for the others.</summary>
    private static string Fragment(string source, bool shaded) =>
        shaded ? ShadowShading.Shaded(source.Replace("SUNLIT", ShadowShading.SunlitFunction, StringComparison.Ordinal)) : source.Replace("SUNLIT", "", StringComparison.Ordinal);

    internal sealed class ShaderProgram
    {
        private readonly int _lightDirection;
        private readonly int _lightColor;
        private readonly int _ambient;
        private readonly int _viewPosition;
        private readonly int _viewForward;
        private readonly int _fogColor;
        private readonly int _fogRange;
        private FrameUniforms? _applied;

        private ShaderProgram(Shader shader)
        {
            Shader = shader;
            Mvp = Raylib.GetShaderLocation(shader, "mvp");
            Model = Raylib.GetShaderLocation(shader, "matModel");
            Normal = Raylib.GetShaderLocation(shader, "matNormal");
            TextureShift = Raylib.GetShaderLocation(shader, "textureShift");
            _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
            _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            _ambient = Raylib.GetShaderLocation(shader, "ambient");
            _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
            _viewForward = Raylib.GetShaderLocation(shader, "viewForward");
            _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        }

        public Shader Shader { get; }

        /// <summary>Where the per-object matrices go: the whole projection, the model's placement and its normals' turn.</summary>
        public int Mvp { get; }
        public int Model { get; }
        public int Normal { get; }

        /// <summary>Where the shift of the picture goes (the water's drift), zero for everything else.</summary>
        public int TextureShift { get; }

        /// <summary>Where the shaded programs find the sun's depth map and how they read it; -1 in the others.</summary>
        public ShadowShading.Uniforms Shadows { get; private init; }

        public static ShaderProgram Load(string vertex, string fragment, Action<string> log)
        {
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                log("a lighting shader of the world did not compile; the world is drawn unlit");
            }

            return new ShaderProgram(shader) { Shadows = ShadowShading.Uniforms.Of(shader) };
        }

        /// <summary>
        /// Sets what changed since the frame before. A program keeps its uniforms, and on a
        /// software renderer each one set costs a switch to the program and back, twenty-eight a
        /// frame over the four programs for a view that mostly stands still (the menu's).
        /// </summary>
        public void Apply(Vector3 lightDirection, Color lightColor, Color fogColor, float fogStart, float fogEnd, Vector3 viewPosition, Vector3 viewForward)
        {
            var frame = new FrameUniforms(lightDirection, Rgb(lightColor), Rgb(fogColor), new Vector2(fogStart, 1f / (fogEnd - fogStart)), viewPosition, viewForward);
            if (_applied is { } last && last == frame)
            {
                return;
            }

            var first = _applied is null;
            if (first)
            {
                Raylib.SetShaderValue(Shader, _ambient, Ambient, ShaderUniformDataType.Float);
            }

            Set(_lightDirection, frame.LightDirection, _applied?.LightDirection);
            Set(_lightColor, frame.LightColor, _applied?.LightColor);
            Set(_fogColor, frame.FogColor, _applied?.FogColor);
            Set(_viewPosition, frame.ViewPosition, _applied?.ViewPosition);
            Set(_viewForward, frame.ViewForward, _applied?.ViewForward);
            if (first || frame.FogRange != _applied!.Value.FogRange)
            {
                Raylib.SetShaderValue(Shader, _fogRange, frame.FogRange, ShaderUniformDataType.Vec2);
            }

            _applied = frame;
        }

        private void Set(int location, Vector3 value, Vector3? before)
        {
            if (before != value)
            {
                Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
            }
        }

        private static Vector3 Rgb(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);

        private readonly record struct FrameUniforms(Vector3 LightDirection, Vector3 LightColor, Vector3 FogColor, Vector2 FogRange, Vector3 ViewPosition, Vector3 ViewForward);
    }
}
