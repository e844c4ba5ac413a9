namespace Vostrel.Host;

/// <summary>
/// Everything the game's scripts may ask of the machine they run on. The scripts never touch
/// the window, the disk or the clock directly, so a headless host can run every one of them.
/// </summary>
public interface IHost
{
    IScenes Scenes { get; }
    IGameTime Time { get; }
    IScreen Screen { get; }
    IInput Input { get; }
    IAudio Audio { get; }
    IFiles Files { get; }
    IApplication App { get; }
    ILog Log { get; }
    IRandom Random { get; }
    IFrameTasks Tasks { get; }
    IWebRequests Web { get; }
    IAdvertising Ads { get; }
    ITextShaper TextShaper { get; }
    ILanguageSetting Language { get; }
    IDriving Driving { get; }
    IServiceSettings Services { get; }
    ICameras Cameras { get; }
    IGhosts Ghosts { get; }
    IControls Controls { get; }
}
