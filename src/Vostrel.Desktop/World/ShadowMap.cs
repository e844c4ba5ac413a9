using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.World.Shadows;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// The sun's depth map: every other frame under a sun that casts shadows, the solid things in the
/// <see cref="ShadowBox"/> are drawn as the sun sees them, keeping only how far each texel's
/// nearest surface is; the world's shaded programs then leave out the sun's light where a pixel
/// lies beyond that. Made the first time a sun casts, so a scene under a plain sun costs nothing.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>
    /// Texels across the map: a texel of about 12 cm over the box of a chase camera. A car's
    /// shadow edge, softened over a texel, looks the same as at 8 cm from behind the car, and the
    /// map has fewer than half the texels to draw.
    /// </summary>
    public const int Texels = 1024;

    /// <summary>How far ahead of the camera things are shaded, in world units: the street round the car, a box about 120 m across.</summary>
    public const float Reach = 50f;

    /// <summary>How much further towards the sun casters are taken in: a tower's shadow reaching into the view.</summary>
    public const float TowardsSun = 120f;

    /// <summary>The last share of the reach over which shadows fade out, so their end is no line.</summary>
    private const float FadeShare = 0.2f;

    // The depth only: the sun's view is drawn from the meshes' positions and nothing else.
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    private readonly uint _framebuffer;
    private ShadowBox? _held;
    private readonly uint _depth;
    private readonly WorldShader.ShaderProgram _program;

    private ShadowMap(uint framebuffer, uint depth, WorldShader.ShaderProgram program) =>
        (_framebuffer, _depth, _program) = (framebuffer, depth, program);

    /// <summary>The map, or null (told in the log) where the driver cannot draw into a depth picture.</summary>
    public static ShadowMap? Create(Action<string> log)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Texels, Texels, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || depth == 0 || !Rlgl.FramebufferComplete(framebuffer) || !DepthCompare.TryApply(depth))
        {
            log("the sun's depth map could not be made; the world is drawn without shadows");
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(depth);
            return null;
        }

        Rlgl.DisableFramebuffer();
        return new ShadowMap(framebuffer, depth, WorldShader.ShaderProgram.Load(DepthVertex, DepthFragment, log));
    }

    /// <summary>
    /// The box the map holds for this frame: on every other frame the solid chunks that may cast
    /// into <paramref name="wanted"/> are drawn into it (see <see cref="Render"/>); on the frames
    /// between, the map and the box of the frame before are used again. Drawing the map costs
    /// about as much as the world itself on a software renderer; the sun stands still, and what
    /// stands still shades exactly as before from the box it was drawn for, so only what moves
    /// casts where it stood a frame ago, on every other frame.
    /// </summary>
    public ShadowBox Refresh(in ShadowBox wanted, List<(WorldChunk Chunk, GpuChunk Mesh)> chunks, ScenePoses poses, in LayerReach reach, MeshPass pass, Texture2D white)
    {
        if (_held is { } held)
        {
            _held = null;
            return held;
        }

        Render(wanted, chunks, poses, reach, pass, white);
        _held = wanted;
        return wanted;
    }

    /// <summary>The next frame draws the map afresh: a new scene, or frames drawn without the sun's shadows.</summary>
    public void Forget() => _held = null;

    /// <summary>
    /// Draws the solid chunks that may cast into <paramref name="box"/> into the map, and leaves the
    /// target, viewport and matrices as they were. Only faces turned away from the sun are kept:
    /// a solid's far side lies a whole thickness behind its lit side, so a lit face never shades
    /// itself, and a flat ground or road casts nothing onto what stands on it.
    /// </summary>
    private void Render(in ShadowBox box, List<(WorldChunk Chunk, GpuChunk Mesh)> chunks, ScenePoses poses, in LayerReach reach, MeshPass pass, Texture2D white)
    {
        Rlgl.DrawRenderBatchActive();
        var target = Rlgl.GetActiveFramebuffer();
        var (width, height) = (Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        var (projection, modelView) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());

        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Texels, Texels);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(box.Matrix);
        pass.Begin();
        foreach (var (chunk, mesh) in chunks)
        {
            var (centre, radius) = chunk.PlacedBounds(poses);
            if (!chunk.Translucent && radius >= 0f && box.MayHold(centre, radius) && reach.Reaches(chunk, centre, radius))
            {
                mesh.DrawWritten(pass, _program, white, chunk.Transform(poses));
            }
        }

        pass.End();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        if (target == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer((uint)target);
        }

        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Binds the map for the shaded programs and tells them where it lies; <see cref="Release"/> undoes the binding.</summary>
    public void Bind(in ShadowBox box, WorldShader shader)
    {
        Rlgl.ActiveTextureSlot(ShadowShading.Slot);
        Rlgl.EnableTexture(_depth);
        Rlgl.ActiveTextureSlot(0);
        var fadeStart = Reach * (1f - FadeShare);
        foreach (var program in (ReadOnlySpan<WorldShader.ShaderProgram>)[shader.ShadedPlainProgram, shader.ShadedPicturedProgram])
        {
            var at = program.Shadows;
            var slot = ShadowShading.Slot;
            Rlgl.EnableShader(program.Shader.Id);
            Rlgl.SetUniformMatrix(at.LightMatrix, box.Matrix);
            Raylib.SetShaderValue(program.Shader, at.Map, slot, ShaderUniformDataType.Int);
            // Half a texel of depth, and a texel and a half off the surface at the flattest light.
            Raylib.SetShaderValue(program.Shader, at.Bias, 0.5f * box.TexelSize / box.Depth, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(program.Shader, at.NormalOffset, 1.5f * box.TexelSize, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(program.Shader, at.Fade, new Vector2(fadeStart, 1f / (Reach - fadeStart)), ShaderUniformDataType.Vec2);
        }

        Rlgl.DisableShader();
    }

    public static void Release()
    {
        Rlgl.ActiveTextureSlot(ShadowShading.Slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(_depth);
        Raylib.UnloadShader(_program.Shader);
    }

    // raylib's names for the two faces a triangle has.
    private const int CullFront = 0;
    private const int CullBack = 1;
}
