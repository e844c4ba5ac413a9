namespace Vostrel.Host;

/// <summary>
/// A unit of game logic attached to a scene object. Public fields take their values from the scene;
/// public argument-less operations are what the scene's buttons call.
/// </summary>
public abstract class SceneScript
{
    private IHost? _host;
    private SceneObject? _gameObject;

    protected IHost host => _host ?? throw new InvalidOperationException("script is not attached to a scene");

    /// <summary>The object this script is attached to.</summary>
    public SceneObject gameObject => _gameObject ?? throw new InvalidOperationException("script is not attached to a scene");

    /// <summary>Called by the runtime once, before any lifecycle entry.</summary>
    public void Attach(IHost host, SceneObject owner)
    {
        _host = host;
        _gameObject = owner;
    }

    public virtual void onCreate() { }
    public virtual void onStart() { }
    public virtual void onTick() { }
    public virtual void onVolumeEnter(string otherTag) { }
    public virtual void onVolumeExit(string otherTag) { }

    protected FrameTask StartTask(IEnumerator<object?> body) => host.Tasks.Start(this, body);
}
