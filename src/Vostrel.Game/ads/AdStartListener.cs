using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>The answer to starting the ad network: a greeting in the log and, when there is one, "halle" on the status line. A failure changes nothing.</summary>
internal sealed class AdStartListener(ILog log, TextLabel? status) : IAdStartListener
{
    public void OnInitialized(string message)
    {
        log.Write("salam bar to");
        if (status != null)
        {
            status.text = "halle";
        }
    }

    public void OnInitializeFailed(string error)
    {
    }
}
