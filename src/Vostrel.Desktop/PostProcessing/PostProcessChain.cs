using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.PostProcessing;

/// <summary>
/// Finishes the world's picture as the active camera's profile says: the world is drawn into a
/// picture of its own, bloom is taken from it at a quarter of its size, and one pass lays
/// everything over the canvas. Motion blur reads the last finished frame, which is copied off the
/// canvas before the interface is drawn over it. Everything is made once; a frame only draws.
/// </summary>
internal sealed class PostProcessChain : IDisposable
{
    private const int BloomDivisor = 4;

    // The frame-buffer targets and the colour mask of OpenGL, for the copy of a finished frame.
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly RenderTexture2D _scene;
    private readonly RenderTexture2D _bloom;
    private readonly RenderTexture2D _history;
    private readonly Program _bright;
    private readonly Program _composite;
    private bool _historyValid;
    private long _frame;

    private PostProcessChain(Program bright, Program composite)
    {
        _bright = bright;
        _composite = composite;
        _scene = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
        _bloom = Raylib.LoadRenderTexture(Canvas.Width / BloomDivisor, Canvas.Height / BloomDivisor);
        _history = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[_scene, _bloom, _history])
        {
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }

        // The full-size pictures are read pixel for pixel, where filtering would only cost (four
        // reads a pixel on a software renderer); the glow is stretched, so it is filtered.
        Raylib.SetTextureFilter(_scene.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(_history.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(_bloom.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The chain, or null (and one log line) where the driver refuses its programs: the world is then drawn as it is.</summary>
    public static PostProcessChain? Load(Action<string> log)
    {
        var bright = Program.Load(PostProcessShaders.BrightPass);
        var composite = Program.Load(PostProcessShaders.Composite);
        if (bright == null || composite == null)
        {
            log("post-processing: a program did not compile; the world is drawn without its effects");
            bright?.Dispose();
            composite?.Dispose();
            return null;
        }

        return new PostProcessChain(bright, composite);
    }

    /// <summary>Starts drawing the world into the chain's own picture.</summary>
    public void BeginWorld() => Raylib.BeginTextureMode(_scene);

    public void EndWorld() => Raylib.EndTextureMode();

    /// <summary>A cut (a new scene, another camera) starts motion blur afresh, so no old picture shows through.</summary>
    public void Cut() => _historyValid = false;

    /// <summary>
    /// Runs the passes and lays the finished picture over the canvas, which <paramref name="resumeCanvas"/>
    /// makes the target again after the chain's own pictures.
    /// </summary>
    public void Finish(in PostProcessLook look, Action resumeCanvas)
    {
        _frame++;
        if (look.Bloom)
        {
            DrawBloom(look);
        }

        resumeCanvas();
        Composite(look, look.MotionBlur && _historyValid ? look.History : 0f);
        _historyValid = look.MotionBlur;
        if (look.MotionBlur)
        {
            KeepFrame();
        }
    }

    public void Dispose()
    {
        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[_scene, _bloom, _history])
        {
            Raylib.UnloadRenderTexture(target);
        }

        _bright.Dispose();
        _composite.Dispose();
    }

    private static Rectangle Whole => new(0, 0, Canvas.Width, Canvas.Height);

    // Render textures are stored bottom up: read with a negative height they come out upright.
    private static Rectangle Flipped(RenderTexture2D target) => new(0, 0, target.Texture.Width, -target.Texture.Height);

    private void DrawBloom(in PostProcessLook look)
    {
        var small = new Rectangle(0, 0, _bloom.Texture.Width, _bloom.Texture.Height);
        Raylib.BeginTextureMode(_bloom);
        Raylib.BeginShaderMode(_bright.Shader);
        _bright.Set("texel", new Vector2(1f / _bloom.Texture.Width, 1f / _bloom.Texture.Height));
        _bright.Set("threshold", new Vector2(look.BloomThreshold, look.BloomKnee));
        _bright.Set("bloomIntensity", look.BloomIntensity);
        _bright.Set("shafts", look.Shafts);
        Raylib.DrawTexturePro(_scene.Texture, Flipped(_scene), small, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Copies the world as just finished (nothing of the interface is on the canvas yet) into the
    /// picture the next frame's motion blur reads. A copy between frame buffers, not a drawing pass.
    /// </summary>
    private void KeepFrame()
    {
        Rlgl.DrawRenderBatchActive();
        var target = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(ReadFramebuffer, target);
        Rlgl.BindFramebuffer(DrawFramebuffer, _history.Id);
        BlitFramebuffer(0, 0, Canvas.Width, Canvas.Height, 0, 0, Canvas.Width, Canvas.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, target);
    }

    private void Composite(in PostProcessLook look, float historyShare)
    {
        var p = _composite;
        Raylib.BeginShaderMode(p.Shader);
        p.SetTexture("bloomTexture", _bloom.Texture);
        p.SetTexture("historyTexture", _history.Texture);
        // The glow pass has the bloom's strength in it already.
        p.Set("bloomIntensity", look.Bloom ? 1f : 0f);
        p.Set("aberration", look.Aberration);
        p.Set("balance", look.Balance);
        p.Set("mixerRed", look.MixerRed);
        p.Set("mixerGreen", look.MixerGreen);
        p.Set("mixerBlue", look.MixerBlue);
        p.Set("saturationContrast", new Vector2(look.Saturation, look.Contrast));
        p.Set("vignetteColor", look.VignetteColor);
        p.Set("vignetteShape", look.VignetteShape);
        p.Set("vignetteCenter", look.VignetteCenter);
        p.Set("grain", look.Grain with { W = _frame % 61 });
        p.Set("history", historyShare);
        Raylib.DrawTexturePro(_scene.Texture, Flipped(_scene), Whole, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    // The binding's own declaration of it takes no arguments; raylib's takes the two rectangles and the mask.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>A compiled program and the places of its parameters, looked up once.</summary>
    private sealed class Program : IDisposable
    {
        private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

        private Program(Shader shader) => Shader = shader;

        public Shader Shader { get; }

        public static Program? Load(string fragment)
        {
            var shader = Raylib.LoadShaderFromMemory(null, fragment);
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                return null;
            }

            return new Program(shader);
        }

        public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

        public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);

        public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

        public void Set(string name, Vector4 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec4);

        public void SetTexture(string name, Texture2D texture) => Raylib.SetShaderValueTexture(Shader, Location(name), texture);

        public void Dispose() => Raylib.UnloadShader(Shader);

        private int Location(string name)
        {
            if (!_locations.TryGetValue(name, out var location))
            {
                location = Raylib.GetShaderLocation(Shader, name);
                _locations[name] = location;
            }

            return location;
        }
    }
}
