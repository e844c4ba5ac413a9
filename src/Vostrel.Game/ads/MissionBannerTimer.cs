using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// The missions' banner timer: a second after the scene starts, and then 100 seconds after each
/// banner opened (1 after a failed show), it starts the network, asks for a banner and shows the
/// last one. Until a show is answered it asks again on every frame. It rests while ads are off.
/// </summary>
public sealed class MissionBannerTimer : BannerViewScript
{
    public const string Name = "showhideingame";
    private const float AfterOpened = 100f;
    private const float AfterShowError = 1f;

    private readonly BannerCycle _cycle;
    private AdStartListener? _startListener;

    public float fixedDeltaTime;
    public bool timerActive = true;
    public float currentTime = 1f;
    public SceneObject panel = Unset.AnyObject;
    public string noad = "";
    public string AppKey = "";

    public MissionBannerTimer()
    {
        _cycle = new BannerCycle(Name, () => host, () => responses, this)
        {
            Opened = () => currentTime = AfterOpened,
            ShowFailed = () => currentTime = AfterShowError,
        };
    }

    public string _responseId => _cycle.ResponseId;

    public override void onCreate()
    {
        AppKey = host.Services.Read(ServiceSettingNames.AdApplicationKey);
        ZoneID = host.Services.Read(ServiceSettingNames.MenuZone);
    }

    public override void onStart() => fixedDeltaTime = host.Time.FixedDeltaTime;

    public override void onTick()
    {
        noad = store.Read(StoreKeys.NoAds);
        timerActive = noad != "1";
        if (!timerActive)
        {
            return;
        }

        currentTime -= host.Time.DeltaTime;
        if (!(currentTime < 0f))
        {
            return;
        }

        // Asked again on every frame until a show is answered: one listener serves every ask.
        _startListener ??= new AdStartListener(host.Log, status: null);
        host.Ads.Initialize(AppKey, _startListener);
        _cycle.Request(ZoneID);
        _cycle.Show();
    }

    public void biaresh()
    {
        panel.SetActive(true);
        host.Time.FixedDeltaTime = fixedDeltaTime * host.Time.TimeScale;
    }

    public void bebaresh() => panel.SetActive(false);
}
