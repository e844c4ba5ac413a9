using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// Scene changes. Requests made during a frame take effect at the next frame boundary; asking again
/// for the scene already asked for changes nothing; the switch ends every object, task and load of
/// the old scene.
/// </summary>
internal sealed class SceneSwitcher(GameRuntime runtime) : IScenes
{
    private readonly List<AsyncSceneLoad> _loads = [];
    private string? _pending;
    private AsyncSceneLoad? _activating;

    public string Current => runtime.Scene?.Name ?? "";

    public string? Pending => _pending;

    public void LoadScene(string name)
    {
        if (!runtime.Content.Has(name))
        {
            runtime.ReportError($"no scene named '{name}'");
            return;
        }

        _pending = name;
        _activating = null;
    }

    public IAsyncSceneLoad LoadSceneAsync(string name)
    {
        // The language is settled here, on the frame's thread; the read takes it along.
        var language = runtime.Languages.Current;
        var load = new AsyncSceneLoad(name, () => runtime.Content.Load(name, language), runtime.LoadSeconds, runtime.ReportError);
        _loads.Add(load);
        return load;
    }

    internal void ApplyPendingSwitch()
    {
        if (_pending == null)
        {
            return;
        }

        var name = _pending;
        var activating = _activating;
        _pending = null;
        _activating = null;
        var definition = activating?.Definition ?? TryLoad(name);
        if (definition == null)
        {
            return;
        }

        if (activating != null)
        {
            activating.IsDone = true;
        }

        _loads.Clear();
        // What the old scene saved (a mission's result, gold) is on the disk before the next one starts.
        (runtime.Files as Platform.IWriteBehind)?.Flush();
        runtime.Replace(null);
        runtime.Replace(RuntimeScene.Create(definition, runtime, runtime.Scripts));
    }

    internal void AdvanceLoads(float unscaledSeconds)
    {
        foreach (var load in _loads)
        {
            load.Advance(unscaledSeconds);
            if (load.WantsActivation && _pending == null)
            {
                _pending = load.Scene;
                _activating = load;
            }
        }
    }

    private SceneDefinition? TryLoad(string name)
    {
        try
        {
            return runtime.Content.Load(name, runtime.Languages.Current);
        }
        catch (SceneLoadException e)
        {
            runtime.ReportError(e.Message);
            return null;
        }
    }
}
