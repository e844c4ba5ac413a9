using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.PostProcessing;
using Vostrel.Desktop.World.Shadows;
using Vostrel.Engine.Cameras;
using Vostrel.Engine.Content;
using Vostrel.Engine.Physics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// Draws a scene's 3D world onto the canvas, before its interface: the sky as the background, every
/// shown visual lit by the scene's sun and faded into its fog, seen from the active camera through
/// the aspect and out to the layer distances its scripts gave it. A sun that casts shadows has its
/// depth map drawn first (<see cref="ShadowMap"/>).
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const float NearPlane = 0.1f;

    /// <summary>The light-shaft material the scenes name, and the sun's place on screen its script sets.</summary>
    public const string LightShaftMaterial = "lightshafts";
    public const string LightShaftPosition = "_LightPos";

    private readonly Action<string> _log;
    private readonly WorldShader _shader;
    private readonly WorldTextures _textures;
    private readonly List<(WorldChunk Chunk, GpuChunk Mesh)> _chunks = [];
    private readonly CameraControls? _cameras;
    private PostProcessChain? _post;
    private bool _postRefused;
    private bool _worldDrawn;
    private readonly Action _resumeCanvas;
    private readonly MeshPass _pass = new();
    private readonly SolidDrawOrder _solidOrder = new();
    private readonly List<int> _pictureGroup = [];

    // The chunks' numbers, solid and see-through apart, so each pass looks only at its own.
    private readonly List<int> _solid = [];
    private readonly List<int> _seenThrough = [];
    private int _pictureGroups;
    private readonly Texture2D _white;
    private WorldScene? _world;
    private int? _postCamera;
    private ShadowMap? _shadows;
    private bool _shadowsRefused;
    private float _lastAspect = (float)Canvas.Width / Canvas.Height;

    /// <summary>
    /// With <paramref name="cameras"/> each camera's post-processing profile finishes its picture;
    /// <paramref name="resumeCanvas"/> makes the canvas the target again after the chain's own pictures.
    /// </summary>
    public WorldRenderer(string textureFolder, Action<string> log, CameraControls? cameras = null, Action? resumeCanvas = null)
    {
        _log = log;
        _cameras = cameras;
        _resumeCanvas = resumeCanvas ?? (() => { });
        if (cameras != null)
        {
            // Scripts ask where a point falls on screen as the last frame was seen. A chase camera's
            // object stays where the scene put it while the view follows the car, so a point is
            // taken as placed from the camera's object and seen from where the view really is.
            cameras.Projection = (camera, point) => LastView is { } view
                ? ViewportProjection.Project(view, _lastAspect, point - camera.worldPosition + view.Position)
                : new Vector3(0.5f, 0.5f, 1f);
        }
        _shader = WorldShader.Load(log);
        // Raylib's one white pixel stands in for a picture on plain objects and missing pictures.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _textures = new WorldTextures(textureFolder, _white, log);
    }

    /// <summary>The player's choice of chase view (near, far, bonnet, looking back), as the runtime steps it.</summary>
    public CameraChoice Choice { get; init; } = new(new ChaseViewChoice());

    /// <summary>Whether the driving map stands on the left, as it does where screens read from the right.</summary>
    public Func<bool> MapOnTheLeft { get; set; } = static () => false;

    /// <summary>Whether the driving map keeps north up, asked as each scene starts.</summary>
    public Func<bool> MapNorthUp { get; set; } = static () => false;

    /// <summary>Draws the pictures of the texts that visuals show (a number plate); none draws them white.</summary>
    public ILabelPictures? Labels { get; set; }

    private readonly Dictionary<WorldChunk, RuntimeObject> _labelOf = [];
    private readonly DrivingEffects _effects = new();
    private readonly SkyDome _sky = new();
    private readonly MovingWater _water = new();
    private bool _hasWater;

    /// <summary>How the cars moved in the last step, for the marks, smoke and sparks they leave; none leaves none.</summary>
    public Func<CarMotionLooks?>? Motion { get; set; }

    /// <summary>Where the last world drawn was seen from; null before any.</summary>
    public View? LastView { get; private set; }

    /// <summary>Draws the world of the scene, if it has one, as of its last frame; false for a scene without one.</summary>
    public bool Draw(RuntimeScene? scene, float seconds)
    {
        if (scene?.Definition.World is not { } settings)
        {
            Forget();
            // The chain's programs and pictures are made on a screen without a world (a loading
            // screen) once a world has been shown, not on the way to the first one: the menu needs none.
            if (_worldDrawn)
            {
                Chain();
            }

            return false;
        }

        _worldDrawn = true;

        if (_world?.Scene != scene)
        {
            Start(scene);
        }

        var world = _world!;
        world.Poses.Update();
        foreach (var c in world.Watch.MaybeChanged(world.Poses))
        {
            var (chunk, mesh) = _chunks[c];
            if (chunk.Changed(world.Poses))
            {
                mesh.Refill(chunk, world.Poses);
            }
        }

        UpdateLabels();
        if (_hasWater)
        {
            _water.Update(seconds);
        }

        if (Motion?.Invoke() is { } motion)
        {
            _effects.Update(motion.Cars, world.Poses, seconds, world.Ground);
            if (_effects.DrivenKnock > 0f)
            {
                world.Rig.Knock(_effects.DrivenKnock);
            }
        }

        var view = world.Rig.Update(world.Cameras, world.Poses, seconds, world.Overview, Choice);
        LastView = view;
        var (lightDirection, lightColor, castsShadows) = world.Light.Current(world.Poses);
        var seenFrom = new View(RenderSpace.From(view.Position), RenderSpace.From(view.Target), RenderSpace.From(view.Up), view.FieldOfView);
        // Past the fog's end everything is the fog's colour, so nothing further needs drawing.
        var far = Math.Max(settings.FogEnd * 1.1f, NearPlane * 100f);
        var camera = world.Cameras.Active(world.Poses) is var (cameraIndex, _, _) ? world.Scene.Index.Object(cameraIndex) : null;
        var ownAspect = camera != null ? _cameras?.Aspect(camera) : null;
        var aspect = CameraLens.Aspect(ownAspect, (float)Canvas.Width / Canvas.Height);
        _lastAspect = aspect;
        var reach = new LayerReach(seenFrom.Position, far, camera != null ? _cameras?.LayerCullDistances(camera) : null);
        var shadows = castsShadows ? Shadows() : null;
        ShadowBox? box = null;
        if (shadows != null)
        {
            var wanted = ShadowBox.Around(seenFrom, aspect, RenderSpace.From(lightDirection), ShadowMap.Reach, ShadowMap.Texels, ShadowMap.TowardsSun);
            box = shadows.Refresh(wanted, _chunks, world.Poses, reach, _pass, _white);
        }
        else
        {
            _shadows?.Forget();
        }

        var look = Look(world);
        if (look != null)
        {
            _post!.BeginWorld();
        }
        else
        {
            // Motion blur must not reach back past frames drawn without the chain.
            _post?.Cut();
        }

        // The fog's colour is the sky at the horizon and all there is below it (a view over an
        // edge): the sky's dome covers only what is above, sparing the pixels under the ground.
        FrameClear.Clear(settings.FogColor.ToRaylib());
        Rlgl.SetClipPlanes(NearPlane, far);
        Raylib.BeginMode3D(new Camera3D(seenFrom.Position, seenFrom.Target, seenFrom.Up, seenFrom.FieldOfView, CameraProjection.Perspective));
        if (ownAspect != null)
        {
            Rlgl.SetMatrixProjection(CameraLens.Perspective(seenFrom.FieldOfView, aspect, NearPlane, far));
        }

        var forward = Vector3.Normalize(seenFrom.Target - seenFrom.Position);
        _shader.Apply(RenderSpace.From(lightDirection), lightColor, settings.FogColor.ToRaylib(), settings.FogStart, settings.FogEnd, seenFrom.Position, forward);
        if (shadows != null)
        {
            shadows.Bind(box!.Value, _shader);
        }

        var seen = ViewFrustum.For(seenFrom, aspect, NearPlane, far);
        var detail = new DetailPicker(seenFrom);
        DrawSolid(seen, reach, detail, world.Poses, seenFrom.Position, forward, box);
        Rlgl.DrawRenderBatchActive();
        // Just inside the far plane, so the fog-coloured horizon meets the world where it fades out.
        _sky.Draw(settings, seenFrom.Position, far * 0.92f, RenderSpace.From(lightDirection), lightColor);
        // See-through objects after the solid ones, without hiding what lies behind them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawSeenThrough(seen, reach, detail, world.Poses, box);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _effects.Draw(seenFrom.Position);
        if (shadows != null)
        {
            ShadowMap.Release();
        }

        Raylib.EndMode3D();
        if (look is { } finished)
        {
            _post!.EndWorld();
            _post.Finish(finished, _resumeCanvas);
        }

        world.Markers.Draw(world.Poses, view, aspect);
        world.Map.Draw(world.Scene.Index, MapOnTheLeft(), CarOnScreen(world, view, aspect));

        return true;
    }

    /// <summary>Where the driven car stands on the canvas, or null when it is out of sight (or there is none).</summary>
    private static Vector2? CarOnScreen(WorldScene world, View view, float aspect)
    {
        if (world.Scene.Index.DrivenCar is not { } car)
        {
            return null;
        }

        var place = MarkerPlace.Of(world.Poses.World(car.Index).Position, view, new Vector2(Canvas.Width, Canvas.Height), 0f, aspect);
        return place.InSight ? place.Point : null;
    }

    /// <summary>What the active camera's profile asks of the picture; null when nothing (no chain, no camera, no profile).</summary>
    private PostProcessLook? Look(WorldScene world)
    {
        if (_cameras == null || world.Cameras.Active(world.Poses) is not var (index, _, _))
        {
            _postCamera = null;
            return null;
        }

        if (_postCamera != index)
        {
            _post?.Cut();
            _postCamera = index;
        }

        var look = PostProcessLook.Of(
            _cameras.Profile(world.Scene.Index.Object(index)),
            (float)Canvas.Width / Canvas.Height,
            0f,
            _cameras.FreshMaterialVector(LightShaftMaterial, LightShaftPosition));
        return look != null && Chain() != null ? look : null;
    }

    /// <summary>The post-processing chain, made the first time it is asked for; null without cameras or where the driver refuses it.</summary>
    private PostProcessChain? Chain()
    {
        if (_post == null && !_postRefused && _cameras != null)
        {
            _post = PostProcessChain.Load(_log);
            _postRefused = _post == null;
        }

        return _post;
    }

    public void Dispose()
    {
        Forget();
        _textures.Dispose();
        _shader.Dispose();
        _sky.Dispose();
        _shadows?.Dispose();
        _post?.Dispose();
    }

    /// <summary>The sun's depth map, made the first time a sun casts shadows; null where the driver cannot make one.</summary>
    private ShadowMap? Shadows()
    {
        if (_shadows == null && !_shadowsRefused)
        {
            _shadows = ShadowMap.Create(_log);
            _shadowsRefused = _shadows == null;
        }

        return _shadows;
    }

    /// <summary>
    /// Draws the shown solid chunks in <see cref="SolidDrawOrder"/>'s order, eye at <paramref name="eye"/>
    /// looking along <paramref name="forward"/>; those that may show a shadow of <paramref name="shading"/>
    /// with the shaded programs.
    /// </summary>
    private void DrawSolid(ViewFrustum seen, in LayerReach reach, DetailPicker detail, ScenePoses poses, Vector3 eye, Vector3 forward, in ShadowBox? shading)
    {
        // A group is a picture, shaded or not: the program and the texture a chunk is drawn with.
        _solidOrder.Begin((_pictureGroups + 1) * 2);
        foreach (var c in _solid)
        {
            var chunk = _chunks[c].Chunk;
            var (centre, radius) = chunk.PlacedBounds(poses);
            if (seen.MayShow(centre, radius) && reach.Reaches(chunk, centre, radius))
            {
                var shaded = shading is { } box && box.MayShade(centre, radius);
                _solidOrder.Add(c, (_pictureGroup[c] * 2) + (shaded ? 1 : 0), Vector3.Dot(centre - eye, forward) + radius);
            }
        }

        _pass.Begin();
        foreach (var c in _solidOrder.Sorted())
        {
            var (centre, radius) = _chunks[c].Chunk.PlacedBounds(poses);
            DrawChunk(c, poses, detail, centre, radius, shaded: shading is { } box && box.MayShade(centre, radius));
        }

        _pass.End();
    }

    /// <summary>Draws the shown see-through chunks in their own order, after the solid ones.</summary>
    private void DrawSeenThrough(ViewFrustum seen, in LayerReach reach, DetailPicker detail, ScenePoses poses, in ShadowBox? shading)
    {
        _pass.Begin();
        foreach (var c in _seenThrough)
        {
            var chunk = _chunks[c].Chunk;
            var (centre, radius) = chunk.PlacedBounds(poses);
            if (seen.MayShow(centre, radius) && reach.Reaches(chunk, centre, radius))
            {
                DrawChunk(c, poses, detail, centre, radius, shaded: shading is { } box && box.MayShade(centre, radius));
            }
        }

        _pass.End();
    }

    private void DrawChunk(int c, ScenePoses poses, DetailPicker detail, Vector3 centre, float radius, bool shaded)
    {
        var (chunk, mesh) = _chunks[c];
        var program = _shader.For(pictured: chunk.Texture != null, shaded: shaded);
        var picture = _labelOf.Count > 0 && Labels != null && _labelOf.TryGetValue(chunk, out var label) ? Labels.PictureOf(label) : _textures.For(chunk.Texture);
        var water = _hasWater && chunk.Texture == MovingWater.Key;
        if (water)
        {
            _pass.ShiftPicture(program, _water.Shift);
        }

        mesh.Draw(_pass, chunk, poses, detail.For(chunk, centre, radius), program, picture, chunk.Transform(poses));
        if (water)
        {
            _pass.ShiftPicture(program, Vector2.Zero);
        }
    }

    private void Start(RuntimeScene scene)
    {
        Forget();
        _effects.Clear();
        _world = new WorldScene(scene, MapNorthUp());
        var pictures = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var chunk in _world.Chunks)
        {
            _chunks.Add((chunk, new GpuChunk(chunk)));
            // Plain chunks are group 0; each picture is a group of its own.
            _pictureGroup.Add(chunk.Texture is { } key ? pictures.TryGetValue(key, out var group) ? group : pictures[key] = pictures.Count + 1 : 0);
            (chunk.Translucent ? _seenThrough : _solid).Add(_chunks.Count - 1);
        }

        _pictureGroups = pictures.Count;

        _hasWater = _world.Chunks.Any(c => c.Texture == MovingWater.Key);

        foreach (var chunk in _world.Chunks)
        {
            if (chunk.Texture is { } key && key.StartsWith(ChunkPlan.LabelKey, StringComparison.Ordinal) && scene.Index.Find(key[ChunkPlan.LabelKey.Length..]) is { } label)
            {
                _labelOf[chunk] = label;
            }
        }

        _log($"world of {scene.Name}: {_world.Chunks.Sum(c => c.Members.Count)} visuals in {_chunks.Count} meshes");
    }

    /// <summary>Draws again the texts shown on visuals that changed, before the world is drawn, and makes the canvas the target again if any was.</summary>
    private void UpdateLabels()
    {
        if (Labels == null || _labelOf.Count == 0)
        {
            return;
        }

        var drew = false;
        foreach (var label in _labelOf.Values)
        {
            // A label may be hidden from the screen and still hold the text of a sign.
            drew |= Labels.Update(label);
        }

        if (drew)
        {
            _resumeCanvas();
        }
    }

    private void Forget()
    {
        foreach (var (_, mesh) in _chunks)
        {
            mesh.Dispose();
        }

        _chunks.Clear();
        _pictureGroup.Clear();
        _solid.Clear();
        _seenThrough.Clear();
        if (_labelOf.Count > 0)
        {
            _labelOf.Clear();
            Labels?.Forget();
        }

        _world = null;
        _shadows?.Forget();
        // The next scene's first frame is a cut even where its camera has the old one's place, so
        // motion blur shows nothing of the scene before.
        _postCamera = null;
    }
}
