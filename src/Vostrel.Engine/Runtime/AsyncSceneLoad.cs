using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// A background load. The scene file is read and checked on a thread of its own from the moment the
/// load starts; progress rises in tenths over <see cref="GameRuntime.LoadSeconds"/> of real time
/// and stops at 0.9 until the activation is allowed, as a streaming load does. Progress follows the
/// clock, not the thread, so a scenario sees the same frames on any machine: when the time is up
/// the frame waits for a read that is not finished yet.
/// </summary>
internal sealed class AsyncSceneLoad : IAsyncSceneLoad
{
    private const float ReadyProgress = 0.9f;
    private readonly Task<SceneDefinition> _reading;
    private readonly float _loadSeconds;
    private readonly Action<string> _report;
    private float _elapsed;
    private bool _failed;

    /// <summary>Starts reading the scene with <paramref name="read"/>; a fault in it goes to <paramref name="report"/> on the frame's thread.</summary>
    public AsyncSceneLoad(string scene, Func<SceneDefinition> read, float loadSeconds, Action<string> report)
    {
        Scene = scene;
        _loadSeconds = loadSeconds;
        _report = report;
        _reading = Task.Run(read);
    }

    public string Scene { get; }

    /// <summary>The scene as read, once the load has waited for it; null before, or when it could not be read.</summary>
    public SceneDefinition? Definition { get; private set; }

    public float Progress { get; private set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is loaded and may take over.</summary>
    public bool WantsActivation => Definition != null && Progress >= ReadyProgress && AllowSceneActivation;

    internal void Advance(float unscaledSeconds)
    {
        if (Definition != null || _failed)
        {
            return;
        }

        _elapsed += unscaledSeconds;
        var fraction = _loadSeconds <= 0f ? 1f : Math.Min(_elapsed / _loadSeconds, 1f);
        var byTime = fraction >= 1f ? ReadyProgress : Math.Min(MathF.Floor(fraction * 10f) / 10f, ReadyProgress);
        if (byTime < ReadyProgress)
        {
            Progress = byTime;
            return;
        }

        try
        {
#pragma warning disable RS0030 // a load whose time is up waits for its read, so every frame sees the same progress however long the read takes
            Definition = _reading.GetAwaiter().GetResult();
#pragma warning restore RS0030
            Progress = ReadyProgress;
        }
        catch (SceneLoadException e)
        {
            // A scene that cannot be read never gets past the progress it had.
            _failed = true;
            _report(e.Message);
        }
    }
}
