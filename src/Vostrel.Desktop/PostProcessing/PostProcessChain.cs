using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;

namespace Vostrel.Desktop.PostProcessing;

/// <summary>
/// Finishes the world's picture as the active camera's profile says: the world is drawn into a
/// picture of its own, the glow (bloom, light shafts, vignette) is taken from it at an eighth of its
/// size, and one pass lays everything over the canvas. On a software renderer every full-size pass
/// and every copy costs about as much as a good part of the world itself, so there is only the one:
/// motion blur reads the world as drawn the frame before, the other of two pictures drawn in turns,
/// rather than a copy of the finished frame. Everything is made once; a frame only draws.
/// </summary>
internal sealed class PostProcessChain : IDisposable
{
    private const int GlowDivisor = 8;

    /// <summary>How far chromatic aberration at full strength moves a colour, as a share of the way from the centre.</summary>
    private const float AberrationReach = 0.03f;

    private readonly RenderTexture2D[] _worlds = new RenderTexture2D[2];
    private readonly RenderTexture2D _glow;
    private readonly ShaderProgram _glowPass;
    private readonly CompositePrograms _composites;
    private int _current;
    private bool _historyValid;
    private long _frame;

    private PostProcessChain(ShaderProgram glowPass, CompositePrograms composites)
    {
        _glowPass = glowPass;
        _composites = composites;
        for (var i = 0; i < _worlds.Length; i++)
        {
            _worlds[i] = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
            // The full-size pass reads the world pixel for pixel, which ignores filtering; the glow
            // pass reads it between pixels, where filtering averages four of them in one read.
            Raylib.SetTextureFilter(_worlds[i].Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_worlds[i].Texture, TextureWrap.Clamp);
        }

        _glow = Raylib.LoadRenderTexture(Canvas.Width / GlowDivisor, Canvas.Height / GlowDivisor);
        Raylib.SetTextureFilter(_glow.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_glow.Texture, TextureWrap.Clamp);
    }

    /// <summary>The chain, or null (and one log line) where the driver refuses its programs: the world is then drawn as it is.</summary>
    public static PostProcessChain? Load(Action<string> log)
    {
        var glowPass = ShaderProgram.Load(PostProcessShaders.GlowPass);
        var composites = CompositePrograms.Load(log);
        if (glowPass == null || composites == null)
        {
            log("post-processing: a program did not compile; the world is drawn without its effects");
            glowPass?.Dispose();
            composites?.Dispose();
            return null;
        }

        return new PostProcessChain(glowPass, composites);
    }

    private RenderTexture2D World => _worlds[_current];

    private RenderTexture2D WorldBefore => _worlds[1 - _current];

    /// <summary>Starts drawing the world into the chain's own picture, the other one than last frame's.</summary>
    public void BeginWorld()
    {
        _current = 1 - _current;
        Raylib.BeginTextureMode(World);
    }

    public void EndWorld() => Raylib.EndTextureMode();

    /// <summary>
    /// A cut (a new scene, another camera, frames drawn without the chain) starts motion blur
    /// afresh, so no old picture shows through.
    /// </summary>
    public void Cut() => _historyValid = false;

    /// <summary>
    /// Runs the passes and lays the finished picture over the canvas, which <paramref name="resumeCanvas"/>
    /// makes the target again after the chain's own pictures.
    /// </summary>
    public void Finish(in PostProcessLook look, Action resumeCanvas)
    {
        _frame++;
        // The passes replace what they cover: blending would only cost a read of every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var effects = Effects(look);
        if (look.Glow)
        {
            DrawGlow(look);
        }


        resumeCanvas();
        Composite(look, effects);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _historyValid = true;
    }

    public void Dispose()
    {
        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[_worlds[0], _worlds[1], _glow])
        {
            Raylib.UnloadRenderTexture(target);
        }

        _glowPass.Dispose();
        _composites.Dispose();
    }

    private static Rectangle Whole => new(0, 0, Canvas.Width, Canvas.Height);

    // Render textures are stored bottom up: read with a negative height they come out upright.
    private static Rectangle Flipped(RenderTexture2D target) => new(0, 0, target.Texture.Width, -target.Texture.Height);

    private CompositeEffects Effects(in PostProcessLook look)
    {
        var effects = CompositeEffects.None;
        if (look.Glow)
        {
            effects |= CompositeEffects.Glow;
        }

        if (look.Aberration > 0f)
        {
            effects |= CompositeEffects.Aberration;
        }

        if (look.Grain.X > 0f)
        {
            effects |= CompositeEffects.Grain;
        }

        if (look.MotionBlur && _historyValid)
        {
            effects |= CompositeEffects.History;
        }

        return effects;
    }

    private void DrawGlow(in PostProcessLook look)
    {
        var small = new Rectangle(0, 0, _glow.Texture.Width, _glow.Texture.Height);
        var p = _glowPass;
        Raylib.BeginTextureMode(_glow);
        Raylib.BeginShaderMode(p.Shader);
        p.Set("texel", new Vector2(1f / Canvas.Width, 1f / Canvas.Height));
        p.Set("threshold", new Vector2(look.BloomThreshold, look.BloomKnee));
        p.Set("bloomIntensity", look.BloomIntensity);
        p.Set("shafts", look.Shafts);
        p.Set("vignetteShape", look.VignetteShape);
        p.Set("vignetteCenter", look.VignetteCenter);
        p.Set("vignetteOpacity", look.VignetteColor.W);
        Raylib.DrawTexturePro(World.Texture, Flipped(World), small, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void Composite(in PostProcessLook look, CompositeEffects wanted)
    {
        var p = _composites.For(wanted, out var effects);
        Raylib.BeginShaderMode(p.Shader);
        var (red, green, blue) = look.Grading();
        p.Set("gradeRed", red);
        p.Set("gradeGreen", green);
        p.Set("gradeBlue", blue);
        if ((effects & CompositeEffects.Glow) != 0)
        {
            p.SetTexture("glowTexture", _glow.Texture);
            p.Set("vignetteColor", new Vector3(look.VignetteColor.X, look.VignetteColor.Y, look.VignetteColor.Z));
        }

        if ((effects & CompositeEffects.Aberration) != 0)
        {
            p.Set("aberration", look.Aberration * AberrationReach * new Vector2(Canvas.Width, Canvas.Height));
        }

        if ((effects & CompositeEffects.Grain) != 0)
        {
            p.Set("grain", look.Grain with { W = _frame % 61 });
        }

        if ((effects & CompositeEffects.History) != 0)
        {
            p.SetTexture("historyTexture", WorldBefore.Texture);
            p.Set("history", look.History);
        }

        Raylib.DrawTexturePro(World.Texture, Flipped(World), Whole, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }
}
