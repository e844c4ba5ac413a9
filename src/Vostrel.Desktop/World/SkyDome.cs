using System.Numerics;
using Raylib_cs;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// The sky behind the world: a dome round the eye shading from the fog's colour at the horizon up
/// to the scene's sky colour overhead, the sun's disc with a soft halo where the sun stands, a
/// scattering of clouds, and in a dark sky the stars. Below the horizon there is only the fog's
/// colour, which the frame is cleared to. Its shapes are worked out once per scene and drawn from
/// arrays, so a frame allocates nothing, in their corners' colours alone (<see cref="VertexColourShader"/>).
/// </summary>
internal sealed class SkyDome : IDisposable
{
    private const float Radius = 60f;
    private const int Around = 24;
    private const int Up = 8;
    private const int CloudCount = 14;
    private const int StarCount = 160;

    private readonly Vector3[] _points = new Vector3[(Up + 1) * Around];
    private readonly Color[] _colors = new Color[(Up + 1) * Around];
    private readonly (Vector3 Centre, Vector3 Right, Vector3 Top, float Size, byte Alpha)[] _clouds = new (Vector3, Vector3, Vector3, float, byte)[CloudCount];
    private readonly Vector3[] _stars = new Vector3[StarCount];
    private Color _cloudColor;
    private bool _dark;
    private bool _uniform;
    private WorldSettings? _settings;
    private readonly VertexColourShader _shader = new();
    private readonly List<(Vector3 At, Color Color)> _corners = [];
    private Material? _material;
    private Mesh? _mesh;
    private (Vector3 Light, Color Sun, WorldSettings? Settings) _builtFor;
    private Color _ink;

    /// <summary>
    /// Draws the sky round <paramref name="eye"/> as far off as <paramref name="reach"/>, with the sun
    /// opposite <paramref name="lightDirection"/> (both render space). It is drawn after the solid
    /// world and behind it, so the depth test leaves out every pixel the world already covers: on a
    /// software renderer a street of buildings then costs the sky next to nothing.
    /// </summary>
    public void Draw(WorldSettings settings, Vector3 eye, float reach, Vector3 lightDirection, Color sunColor)
    {
        if (!ReferenceEquals(settings, _settings))
        {
            Shape(settings);
        }

        if (!_mesh.HasValue || lightDirection != _builtFor.Light || !Same(sunColor, _builtFor.Sun) || !ReferenceEquals(settings, _builtFor.Settings))
        {
            Build(lightDirection, sunColor);
            _builtFor = (lightDirection, sunColor, settings);
        }

        if (_mesh is not { } mesh)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var scale = reach / Radius;
        var material = _material ?? Raylib.LoadMaterialDefault();
        material.Shader = _shader.Program;
        _material = material;
        Raylib.DrawMesh(mesh, material, Raymath.MatrixMultiply(Raymath.MatrixScale(scale, scale, scale), Raymath.MatrixTranslate(eye.X, eye.Y, eye.Z)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Forget();
        if (_material is { } material)
        {
            // The program is the shader's own to unload; the material gives back only its maps.
            material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
            Raylib.UnloadMaterial(material);
            _material = null;
        }

        _shader.Dispose();
    }

    /// <summary>
    /// Writes the sky's triangles round the eye (the dome, the stars, the sun's halo and disc, the
    /// clouds, in the order they are laid over one another) into a mesh of their own. The sky
    /// stays the same while the scene's sun does, so a frame hands the renderer one draw instead
    /// of a few thousand corners to transform and upload.
    /// </summary>
    private void Build(Vector3 lightDirection, Color sunColor)
    {
        _corners.Clear();
        if (!_uniform)
        {
            DrawDome();
        }

        if (_dark)
        {
            _ink = new Color(235, 238, 255, 200);
            foreach (var star in _stars)
            {
                Disc(star, Vector3.Normalize(star), 0.09f, 3);
            }
        }

        var sun = -Vector3.Normalize(lightDirection);
        if (sun.Y > -0.05f)
        {
            var at = sun * (Radius * 0.9f);
            var halo = _dark ? 0f : 6f;
            if (halo > 0f)
            {
                _ink = new Color(sunColor.R, sunColor.G, sunColor.B, (byte)40);
                Disc(at, sun, halo, 20);
            }

            _ink = new Color((byte)Math.Min(255, sunColor.R + 30), (byte)Math.Min(255, sunColor.G + 30), (byte)Math.Min(255, sunColor.B + 20), (byte)255);
            Disc(at, sun, _dark ? 1.6f : 2.6f, 20);
        }

        foreach (var (centre, right, top, size, alpha) in _clouds)
        {
            _ink = new Color(_cloudColor.R, _cloudColor.G, _cloudColor.B, alpha);
            for (var puff = -1; puff <= 1; puff++)
            {
                var at = centre + (right * (puff * size * 0.8f)) + (top * (MathF.Abs(puff) * -size * 0.18f));
                Ellipse(at, right * (size * (puff == 0 ? 1.1f : 0.8f)), top * (size * (puff == 0 ? 0.45f : 0.32f)), 12);
            }
        }

        Forget();
        if (_corners.Count == 0)
        {
            return;
        }

        var mesh = new Mesh(_corners.Count, _corners.Count / 3);
        mesh.AllocVertices();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        for (var i = 0; i < _corners.Count; i++)
        {
            (positions[i], colors[i]) = _corners[i];
        }

        Raylib.UploadMesh(ref mesh, dynamic: false);
        _mesh = mesh;
    }

    private void Forget()
    {
        if (_mesh is { } mesh)
        {
            Raylib.UnloadMesh(mesh);
            _mesh = null;
        }
    }

    private void DrawDome()
    {
        for (var ring = 0; ring < Up; ring++)
        {
            for (var i = 0; i < Around; i++)
            {
                var (a, b) = ((ring * Around) + i, (ring * Around) + ((i + 1) % Around));
                var (c, d) = (a + Around, b + Around);
                Corner(a);
                Corner(b);
                Corner(d);
                Corner(a);
                Corner(d);
                Corner(c);
            }
        }
    }

    private void Shape(WorldSettings settings)
    {
        _settings = settings;
        var (sky, horizon) = (settings.Sky, settings.FogColor);
        _dark = (sky.R + sky.G + sky.B) / 3f < 60f;
        // A sky of the fog's own colour shades nothing: the dome would paint the colour the world
        // is cleared to over every pixel the world leaves, at the cost of a full-screen pass.
        _uniform = sky == horizon;
        for (var ring = 0; ring <= Up; ring++)
        {
            var elevation = MathF.PI / 2f * ring / Up;
            // Most of the change from horizon to sky happens low down, as it does in a real sky.
            var share = MathF.Pow(ring / (float)Up, 0.45f);
            var color = new Color(Mix(horizon.R, sky.R, share), Mix(horizon.G, sky.G, share), Mix(horizon.B, sky.B, share), (byte)255);
            for (var i = 0; i < Around; i++)
            {
                var angle = 2f * MathF.PI * i / Around;
                _points[(ring * Around) + i] = new Vector3(MathF.Cos(elevation) * MathF.Sin(angle), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(angle)) * Radius;
                _colors[(ring * Around) + i] = color;
            }
        }

        var random = new Random(7);
        _cloudColor = _dark
            ? new Color(Mix(sky.R, 255, 0.12f), Mix(sky.G, 255, 0.12f), Mix(sky.B, 255, 0.14f), (byte)255)
            : new Color(Mix(horizon.R, 255, 0.75f), Mix(horizon.G, 255, 0.75f), Mix(horizon.B, 255, 0.75f), (byte)255);
        for (var c = 0; c < CloudCount; c++)
        {
            var angle = (float)(random.NextDouble() * 2.0 * Math.PI);
            var elevation = 0.08f + (float)(random.NextDouble() * 0.35);
            var direction = new Vector3(MathF.Cos(elevation) * MathF.Sin(angle), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(angle));
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            var top = Vector3.Cross(direction, right);
            _clouds[c] = (direction * (Radius * 0.95f), right, top, 4f + (float)(random.NextDouble() * 5.0), (byte)(_dark ? 60 : 150 + random.Next(80)));
        }

        for (var s = 0; s < StarCount; s++)
        {
            var angle = (float)(random.NextDouble() * 2.0 * Math.PI);
            var elevation = 0.12f + (float)(Math.Asin(random.NextDouble()) * 0.9);
            _stars[s] = new Vector3(MathF.Cos(elevation) * MathF.Sin(angle), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(angle)) * (Radius * 0.97f);
        }
    }

    private void Corner(int index) => _corners.Add((_points[index], _colors[index] with { A = 255 }));

    /// <summary>A flat round disc facing along <paramref name="facing"/>.</summary>
    private void Disc(Vector3 centre, Vector3 facing, float radius, int sides)
    {
        var right = Vector3.Normalize(Vector3.Cross(MathF.Abs(facing.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY, facing));
        var top = Vector3.Cross(facing, right);
        Ellipse(centre, right * radius, top * radius, sides);
    }

    private void Ellipse(Vector3 centre, Vector3 right, Vector3 top, int sides)
    {
        for (var i = 0; i < sides; i++)
        {
            var (a, b) = (2f * MathF.PI * i / sides, 2f * MathF.PI * (i + 1) / sides);
            Vertex(centre);
            Vertex(centre + (right * MathF.Cos(a)) + (top * MathF.Sin(a)));
            Vertex(centre + (right * MathF.Cos(b)) + (top * MathF.Sin(b)));
        }
    }

    private void Vertex(Vector3 at) => _corners.Add((at, _ink));

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static byte Mix(byte from, byte to, float share) => (byte)(from + ((to - from) * share));
}
