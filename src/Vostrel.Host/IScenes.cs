namespace Vostrel.Host;

/// <summary>Scene switching. A switch requested during a frame happens at the next frame boundary.</summary>
public interface IScenes
{
    /// <summary>Name of the scene being played.</summary>
    string Current { get; }

    /// <summary>Immediate switch: the named scene replaces the current one at the next frame boundary.</summary>
    void LoadScene(string name);

    /// <summary>Starts loading the named scene in the background.</summary>
    IAsyncSceneLoad LoadSceneAsync(string name);
}

/// <summary>
/// A background scene load. While <see cref="AllowSceneActivation"/> is off, progress rises to 0.9
/// and stays there and the load never reports done; once it is on and the scene is ready, the host
/// switches to it, which ends the scene that asked for it.
/// </summary>
public interface IAsyncSceneLoad
{
    float Progress { get; }
    bool IsDone { get; }
    bool AllowSceneActivation { get; set; }
}
