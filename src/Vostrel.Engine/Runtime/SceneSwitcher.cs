using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// Scene changes. Requests made during a frame take effect at the next frame boundary, where the
/// frame loop takes the scene asked for; asking again for the scene already asked for changes
/// nothing; the switch ends every load of the old scene.
/// </summary>
internal sealed class SceneSwitcher(ContentLibrary content, Func<string> language, Action<string> report) : IScenes
{
    private readonly List<AsyncSceneLoad> _loads = [];
    private string? _pending;
    private AsyncSceneLoad? _activating;

    public string Current { get; private set; } = "";

    /// <summary>
    /// Real seconds a background load takes at the least to reach 0.9; at 0 (as a player's game
    /// runs) it takes as long as reading the scene.
    /// </summary>
    public float LoadSeconds { get; set; }

    public string? Pending => _pending;

    public void LoadScene(string name)
    {
        if (!content.Has(name))
        {
            report($"no scene named '{name}'");
            return;
        }

        _pending = name;
        _activating = null;
    }

    public IAsyncSceneLoad LoadSceneAsync(string name)
    {
        // The language is settled here, on the frame's thread; the read takes it along.
        var settled = language();
        var load = new AsyncSceneLoad(name, () => content.Load(name, settled), LoadSeconds, report);
        _loads.Add(load);
        return load;
    }

    /// <summary>The scene now played, as the frame loop puts it in.</summary>
    internal void Entered(RuntimeScene? scene) => Current = scene?.Name ?? "";

    /// <summary>The scene asked for since the last frame, read and ready to be made, or null when none was or it cannot be read.</summary>
    internal SceneDefinition? TakePendingSwitch()
    {
        if (_pending == null)
        {
            return null;
        }

        var name = _pending;
        var activating = _activating;
        _pending = null;
        _activating = null;
        var definition = activating?.Definition ?? TryLoad(name);
        if (definition == null)
        {
            return null;
        }

        if (activating != null)
        {
            activating.IsDone = true;
        }

        _loads.Clear();
        return definition;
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
            return content.Load(name, language());
        }
        catch (SceneLoadException e)
        {
            report(e.Message);
            return null;
        }
    }
}
