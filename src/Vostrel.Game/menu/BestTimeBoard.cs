using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>
/// The best time of each story mission as minutes and seconds, read again every frame. The story
/// records and the city records of the story missions are two boards of this kind.
/// </summary>
public abstract class BestTimeBoard : StoreScript
{
    protected const int Missions = 10;

    protected abstract StoreKeyFamily Keys { get; }
    protected abstract TextLabel[] Labels { get; }
    protected abstract string[] Texts { get; }
    protected abstract float[] Seconds { get; }

    // The text each label was last made from: a best time that has not changed since is not
    // formatted again, so a frame of unchanged records makes no new strings.
    private readonly string?[] _shown = new string?[Missions + 1];

    public override void onTick()
    {
        for (var n = 1; n <= Missions; n++)
        {
            Texts[n] = store.Read(Keys[n]);
            if (Texts[n] == _shown[n])
            {
                continue;
            }

            Seconds[n] = NumberText.Parse(Texts[n]);
            Labels[n].text = TimeDisplay.Format(Seconds[n], TimeDisplay.Plain);
            _shown[n] = Texts[n];
        }
    }
}
