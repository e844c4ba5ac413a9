using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// A star: it turns on the spot, and whatever enters it counts one star for its mission in the
/// scene's tally. It counts on every entry for as long as its volume is shown.
/// </summary>
public sealed class StarPickup(int mission) : SceneScript
{
    public SceneObject starobjcet = Unset.AnyObject;
    public SceneObject soundofcoin = Unset.AnyObject;
    public StarTally? collectingstarnumbering;

    public int Mission => mission;

    public override void onTick() => Spinning.Turn(gameObject, host.Time.DeltaTime);

    public override void onVolumeEnter(string otherTag)
    {
        var tally = collectingstarnumbering ?? throw new MissingReference(nameof(collectingstarnumbering));
        starobjcet.SetActive(false);
        soundofcoin.SetActive(false);
        tally[mission] += 1f;
        soundofcoin.SetActive(true);
    }
}
