using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>The first-run help's key panel: each driving action with the keys bound to it now, as settings.txt or the keys settings set them.</summary>
public sealed class ControlHelp : BindingLabels
{
    protected override string Shown(IControls controls, Key action) => KeysShown(controls, action);
}
