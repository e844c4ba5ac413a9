using Vostrel.Game.Host;
using Vostrel.Game.Save;

namespace Vostrel.Game.Flow;

/// <summary>
/// The operations behind the menus' buttons. This file holds its state and the navigation, pause
/// and sound buttons; the first-run buttons are in boot/.
/// </summary>
public sealed partial class BUTTONS : SceneScript
{
    private float fixedDeltaTime;
    private readonly Dictionary<string, string> _written = new(StringComparer.Ordinal);

    /// <summary>The shop's purchases and the mount and unmount buttons, one operation per row of their tables.</summary>
    public readonly OperationSet shop;

    public BUTTONS() => shop = BuildShop();

    /// <summary>The value this object last wrote to a key; nothing reads it back.</summary>
    public string? LastWritten(string key) => _written.GetValueOrDefault(key);

    public override void onCreate() => fixedDeltaTime = host.Time.FixedDeltaTime;

    public void exit() => host.App.Quit();

    public void mission1() => host.Scenes.LoadScene(SceneNames.LoadingMission(1));

    public void city() => host.Scenes.LoadScene(SceneNames.LoadingCity);

    public void restarting() => host.Scenes.LoadScene(SceneNames.LoadingCity);

    public void firstmenu() => host.Scenes.LoadScene(SceneNames.LoadingMenu);

    public void pause() => host.Time.TimeScale = 0f;

    public void unpause()
    {
        host.Time.TimeScale = 1f;
        host.Time.FixedDeltaTime = fixedDeltaTime * host.Time.TimeScale;
        host.Audio.Paused = false;
    }

    public void audiosilencer() => host.Audio.Paused = true;

    public void audioUNsilencer() => host.Audio.Paused = false;

    private void Write(StoreKey key, string value)
    {
        store.Write(key, value);
        _written[key.Name] = value;
    }
}
