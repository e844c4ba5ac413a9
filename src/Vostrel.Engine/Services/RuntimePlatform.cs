using Vostrel.Engine.Logging;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Text;
using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>The services a runtime borrows from the machine it runs on.</summary>
public sealed class RuntimePlatform
{
    public required IFiles Files { get; init; }
    public required FrameLog Log { get; init; }
    public IRandom Random { get; init; } = new SharedRandom();
    public IWebRequests Web { get; init; } = new OfflineWeb();
    public IAdvertising Ads { get; init; } = new NoAdvertising();
    public ITextShaper TextShaper { get; init; } = new TextShaper();
    public IServiceSettings Services { get; init; } = ServiceSettings.None;

    /// <summary>Where the background services leave their answers for the main thread.</summary>
    public ServiceCallbacks Callbacks { get; init; } = new();

    /// <summary>Where the kept runs of the missions are written; in memory unless a disk is given.</summary>
    public IDisk? GhostDisk { get; init; }

    /// <summary>Opens a link outside the game; the default only notes it in the log.</summary>
    public Action<string>? OpenUrl { get; init; }
}
