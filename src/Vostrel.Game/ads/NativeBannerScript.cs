using Vostrel.Host;

namespace Vostrel.Game.Ads;

/// <summary>
/// A banner panel: as its scene starts it asks for a banner for the next scene and shows the one
/// asked for at the last start, without waiting between the two.
/// </summary>
public abstract class NativeBannerScript : BannerViewScript
{
    private readonly BannerCycle _cycle;
    private readonly string _zoneSetting;

    protected NativeBannerScript(string script, string zoneSetting)
    {
        _zoneSetting = zoneSetting;
        _cycle = new BannerCycle(script, () => host, () => responses, this);
    }

    /// <summary>The identifier of the last banner this kind of panel was given, in any scene.</summary>
    public string _responseId => _cycle.ResponseId;

    public override void onCreate() => ZoneID = host.Services.Read(_zoneSetting);

    public override void onStart()
    {
        Request();
        Show();
    }

    public void Request() => _cycle.Request(ZoneID);

    public void Show() => _cycle.Show();
}

/// <summary>The main menu's banner panel.</summary>
public sealed class MenuBanner() : NativeBannerScript(Name, ServiceSettingNames.MenuZone)
{
    public const string Name = "nativebanner";

    public void trykonnative() => Request();
}

/// <summary>The pause screen's banner panel, on a zone of its own.</summary>
public sealed class PauseBanner() : NativeBannerScript(Name, ServiceSettingNames.MissionZone)
{
    public const string Name = "nativebanneringame";
}
