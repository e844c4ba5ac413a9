using Vostrel.Engine.Runtime;

namespace Vostrel.Desktop.World;

/// <summary>What the world renderer keeps of one scene between frames, made when the scene starts.</summary>
internal sealed class WorldScene
{
    private View? _overview;

    public WorldScene(RuntimeScene scene)
    {
        Scene = scene;
        Poses = new ScenePoses(scene);
        Chunks = ChunkPlan.For(Poses);
        Cameras = new SceneCameras(Poses);
        Light = new SceneLight(Poses);
    }

    public RuntimeScene Scene { get; }
    public ScenePoses Poses { get; }
    public IReadOnlyList<WorldChunk> Chunks { get; }
    public SceneCameras Cameras { get; }
    public SceneLight Light { get; }
    public CameraRig Rig { get; } = new();

    /// <summary>The overview is worked out the first time it is needed and then kept, so it does not drift as things move.</summary>
    public View Overview() => _overview ??= OverviewCamera.For(Poses);
}
