using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>Starts the ad network twice as its scene starts, and once more on its button.</summary>
public sealed class AdNetworkStart : SceneScript
{
    public TextLabel texot = Unset.AnyLabel;
    public string AppKey = "";

    public override void onCreate()
    {
        AppKey = host.Services.Read(ServiceSettingNames.AdApplicationKey);
        Initialise();
    }

    public override void onStart() => Initialise();

    public void trykon() => Initialise();

    private void Initialise() => host.Ads.Initialize(AppKey, new AdStartListener(host.Log, texot));
}
