/*
 * Compiles the fragment program of a glow or composite pass and sets its parameters by name. Load
 * gives an instance only for a program that compiled, so callers handle refusal once, as null. A
 * pass then sets its values between BeginShaderMode and its draw.
 */
using System.Numerics;
using Raylib_cs;

namespace Vostrel.Desktop.PostProcessing;

/// <summary>A compiled program of a post-processing pass and the places of its parameters, looked up once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    private ShaderProgram(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    /// <summary>The program of <paramref name="fragment"/> over raylib's default vertex program; null where the driver refuses it.</summary>
    public static ShaderProgram? Load(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(null, fragment);
        // On a failed compile raylib can hand back its own default shader, which passes the
        // validity check, so the id is compared too.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        return new ShaderProgram(shader);
    }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Raylib holds the texture only until the next batch is drawn, so each draw must set it again.
    /// </summary>
    public void SetTexture(string name, Texture2D texture) => Raylib.SetShaderValueTexture(Shader, Location(name), texture);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            // A name the program lacks is kept too, as -1, and not looked up again.
            _locations[name] = location;
        }

        return location;
    }
}
