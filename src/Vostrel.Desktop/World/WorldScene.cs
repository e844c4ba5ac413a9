using Vostrel.Desktop.Drawing;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>What the world renderer keeps of one scene between frames, made when the scene starts.</summary>
internal sealed class WorldScene
{
    private View? _overview;

    public WorldScene(RuntimeScene scene, bool mapNorthUp = false)
    {
        Scene = scene;
        Chunks = ChunkPlan.For(scene.Index);
        Watch = new ChunkWatch(scene.Index.Count, Chunks);
        Cameras = new SceneCameras(scene.Index);
        Light = new SceneLight(scene.Index);
        Markers = new TrackedMarkers(scene.Index);
        Map = new DrivingMap(scene.Index, mapNorthUp);
        Ground = GroundSurfaces.For(scene.Index);
        Overview = OverviewOnce;
    }

    public RuntimeScene Scene { get; }

    /// <summary>The scene's own poses, brought up to date once per drawn frame.</summary>
    public ScenePoses Poses => Scene.Index.Poses;
    public IReadOnlyList<WorldChunk> Chunks { get; }

    /// <summary>Which of <see cref="Chunks"/> (by their number) to ask whether they changed.</summary>
    public ChunkWatch Watch { get; }
    public SceneCameras Cameras { get; }
    public SceneLight Light { get; }
    public TrackedMarkers Markers { get; }
    public DrivingMap Map { get; }

    /// <summary>What the wheels run on, for the dust they throw up off the road.</summary>
    public GroundSurfaces Ground { get; }
    public CameraRig Rig { get; } = new();

    /// <summary>
    /// The overview, worked out the first time it is needed and then kept, so it does not drift as
    /// things move; bound once, so asking for it costs a frame no delegate.
    /// </summary>
    public Func<View> Overview { get; }

    private View OverviewOnce() => _overview ??= OverviewCamera.For(Scene.Index);
}
