using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Window;

namespace Vostrel.Desktop.PostProcessing;

/// <summary>
/// Finishes the world's picture as the active camera's profile says: the world is drawn into a
/// picture of its own, bloom is taken from it at a quarter of its size, and one pass lays
/// everything over the canvas. Motion blur keeps the finished frames in two pictures taken in
/// turn, so each can be read while the next is made. Everything is made once; a frame only draws.
/// </summary>
internal sealed class PostProcessChain : IDisposable
{
    private const int BloomDivisor = 4;

    private readonly RenderTexture2D _scene;
    private readonly RenderTexture2D _bloomA;
    private readonly RenderTexture2D _bloomB;
    private readonly RenderTexture2D[] _frames = new RenderTexture2D[2];
    private readonly Program _bright;
    private readonly Program _blur;
    private readonly Program _composite;
    private int _latest;
    private bool _historyValid;
    private long _frame;

    private PostProcessChain(Program bright, Program blur, Program composite)
    {
        _bright = bright;
        _blur = blur;
        _composite = composite;
        _scene = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
        _bloomA = Raylib.LoadRenderTexture(Canvas.Width / BloomDivisor, Canvas.Height / BloomDivisor);
        _bloomB = Raylib.LoadRenderTexture(Canvas.Width / BloomDivisor, Canvas.Height / BloomDivisor);
        _frames[0] = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
        _frames[1] = Raylib.LoadRenderTexture(Canvas.Width, Canvas.Height);
        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[_scene, _bloomA, _bloomB, _frames[0], _frames[1]])
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
    }

    /// <summary>The chain, or null (and one log line) where the driver refuses its programs: the world is then drawn as it is.</summary>
    public static PostProcessChain? Load(Action<string> log)
    {
        var bright = Program.Load(PostProcessShaders.BrightPass);
        var blur = Program.Load(PostProcessShaders.Blur);
        var composite = Program.Load(PostProcessShaders.Composite);
        if (bright == null || blur == null || composite == null)
        {
            log("post-processing: a program did not compile; the world is drawn without its effects");
            foreach (var program in (ReadOnlySpan<Program?>)[bright, blur, composite])
            {
                program?.Dispose();
            }

            return null;
        }

        return new PostProcessChain(bright, blur, composite);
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

        if (!look.MotionBlur)
        {
            _historyValid = false;
            resumeCanvas();
            Composite(look, historyShare: 0f);
            return;
        }

        var next = 1 - _latest;
        Raylib.BeginTextureMode(_frames[next]);
        Composite(look, _historyValid ? look.History : 0f);
        Raylib.EndTextureMode();
        _latest = next;
        _historyValid = true;
        resumeCanvas();
        Raylib.DrawTexturePro(_frames[next].Texture, Flipped(_frames[next]), Whole, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[_scene, _bloomA, _bloomB, _frames[0], _frames[1]])
        {
            Raylib.UnloadRenderTexture(target);
        }

        _bright.Dispose();
        _blur.Dispose();
        _composite.Dispose();
    }

    private static Rectangle Whole => new(0, 0, Canvas.Width, Canvas.Height);

    // Render textures are stored bottom up: read with a negative height they come out upright.
    private static Rectangle Flipped(RenderTexture2D target) => new(0, 0, target.Texture.Width, -target.Texture.Height);

    private void DrawBloom(in PostProcessLook look)
    {
        var small = new Rectangle(0, 0, _bloomA.Texture.Width, _bloomA.Texture.Height);
        Raylib.BeginTextureMode(_bloomA);
        Raylib.BeginShaderMode(_bright.Shader);
        _bright.Set("texel", new Vector2(1f / Canvas.Width * BloomDivisor / 2f, 1f / Canvas.Height * BloomDivisor / 2f));
        _bright.Set("threshold", new Vector2(look.BloomThreshold, look.BloomKnee));
        Raylib.DrawTexturePro(_scene.Texture, Flipped(_scene), small, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        BlurInto(_bloomB, _bloomA, new Vector2(1f / _bloomA.Texture.Width, 0f), small);
        BlurInto(_bloomA, _bloomB, new Vector2(0f, 1f / _bloomA.Texture.Height), small);
    }

    private void BlurInto(RenderTexture2D target, RenderTexture2D source, Vector2 step, Rectangle size)
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(_blur.Shader);
        _blur.Set("step", step);
        Raylib.DrawTexturePro(source.Texture, Flipped(source), size, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void Composite(in PostProcessLook look, float historyShare)
    {
        var p = _composite;
        Raylib.BeginShaderMode(p.Shader);
        p.SetTexture("bloomTexture", _bloomA.Texture);
        p.SetTexture("historyTexture", _frames[_latest].Texture);
        p.Set("bloomIntensity", look.Bloom ? look.BloomIntensity : 0f);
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
