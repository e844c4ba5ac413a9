using System.Globalization;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>The sound settings: the master volume in tenths, and mute.</summary>
public sealed class SoundPanel : SceneScript
{
    private const float Step = 0.1f;

    public TextLabel volumelabel = Unset.AnyLabel;
    public SceneObject mutemark = Unset.AnyObject;

    private int _shown = -1;

    public override void onTick()
    {
        var percent = (int)MathF.Round(host.Audio.Volume * 100f);
        if (percent != _shown)
        {
            // Only a change is written, so an unchanged panel makes no text.
            volumelabel.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
            _shown = percent;
        }

        mutemark.SetActive(host.Audio.Muted);
    }

    public void louder() => host.Audio.Volume = MathF.Round((host.Audio.Volume + Step) * 10f) / 10f;

    public void quieter() => host.Audio.Volume = MathF.Round((host.Audio.Volume - Step) * 10f) / 10f;

    public void mute() => host.Audio.Muted = !host.Audio.Muted;
}
