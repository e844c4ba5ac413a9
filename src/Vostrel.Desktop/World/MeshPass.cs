using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Vostrel.Desktop.World;

/// <summary>
/// Draws many meshes in a row with the least said to the driver between them: a program and a
/// picture stay bound until a mesh needs another, and each mesh costs its three matrices and one
/// draw. On software OpenGL a full raylib mesh draw (binding and unbinding every map, the program
/// and the vertex array each time) costs about as much as a small car's triangles.
/// </summary>
internal sealed class MeshPass
{
    private Matrix4x4 _viewProjection;
    private WorldShader.ShaderProgram? _program;
    private uint _texture;

    /// <summary>Starts a pass under the current 3D mode's view and projection.</summary>
    public void Begin()
    {
        var view = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        _viewProjection = Raymath.MatrixMultiply(view, Rlgl.GetMatrixProjection());
        _program = null;
        _texture = 0;
    }

    /// <summary>Draws <paramref name="triangles"/> of the vertex array <paramref name="vao"/> placed by <paramref name="transform"/> (raylib's column order).</summary>
    public unsafe void Draw(WorldShader.ShaderProgram program, Texture2D texture, uint vao, int triangles, Matrix4x4 transform)
    {
        if (program != _program)
        {
            Rlgl.EnableShader(program.Shader.Id);
            _program = program;
        }

        if (texture.Id != _texture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            _texture = texture.Id;
        }

        Rlgl.SetUniformMatrix(program.Mvp, Raymath.MatrixMultiply(transform, _viewProjection));
        Rlgl.SetUniformMatrix(program.Model, transform);
        Rlgl.SetUniformMatrix(program.Normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(transform)));
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, triangles * 3, null);
    }

    /// <summary>Shifts the picture of what <paramref name="program"/> draws next by <paramref name="shift"/> repeats of it; zero lays it as written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public unsafe void ShiftPicture(WorldShader.ShaderProgram program, Vector2 shift)
    {
        if (program != _program)
        {
            Rlgl.EnableShader(program.Shader.Id);
            _program = program;
        }

        Rlgl.SetUniform(program.TextureShift, &shift, (int)ShaderUniformDataType.Vec2, 1);
    }

    /// <summary>Leaves nothing bound, as raylib's own drawing expects.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _program = null;
        _texture = 0;
    }
}
