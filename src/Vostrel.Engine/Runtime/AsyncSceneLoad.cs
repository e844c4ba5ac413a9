using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// A background load. The scene file is read and checked when the load starts; progress then rises
/// in tenths over <see cref="GameRuntime.LoadSeconds"/> of real time and stops at 0.9 until the
/// activation is allowed, as a streaming load does.
/// </summary>
internal sealed class AsyncSceneLoad(string scene, SceneDefinition? definition, float loadSeconds) : IAsyncSceneLoad
{
    private const float ReadyProgress = 0.9f;
    private float _elapsed;

    public string Scene { get; } = scene;
    public SceneDefinition? Definition { get; } = definition;
    public float Progress { get; private set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is loaded and may take over.</summary>
    public bool WantsActivation => Definition != null && Progress >= ReadyProgress && AllowSceneActivation;

    internal void Advance(float unscaledSeconds)
    {
        if (Definition == null)
        {
            return;
        }

        _elapsed += unscaledSeconds;
        var fraction = loadSeconds <= 0f ? 1f : Math.Min(_elapsed / loadSeconds, 1f);
        Progress = Math.Min(MathF.Floor(fraction * 10f) / 10f, ReadyProgress);
        if (fraction >= 1f)
        {
            Progress = ReadyProgress;
        }
    }
}
