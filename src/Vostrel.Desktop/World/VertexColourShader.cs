using Raylib_cs;

namespace Vostrel.Desktop.World;

/// <summary>
/// A program that draws triangles in their corners' colours alone. Raylib's own
/// program multiplies every pixel by a texture, its one white pixel when nothing else is bound;
/// on a software renderer that look-up is most of what a pixel of plain colour costs, and the sky
/// is a good share of the screen.
/// </summary>
internal sealed class VertexColourShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader? _shader;
    private bool _refused;

    /// <summary>The program, made the first time it is asked for; raylib's own where the driver refuses it.</summary>
    public unsafe Shader Program
    {
        get
        {
            if (_shader == null && !_refused)
            {
                var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
                _refused = !Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault();
                _shader = _refused ? null : shader;
            }

            return _shader ?? new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
    }

    public void Dispose()
    {
        if (_shader is { } loaded)
        {
            Raylib.UnloadShader(loaded);
            _shader = null;
        }
    }
}
