using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>Shows the stars taken in this run of its mission and writes the count to the mission's star key, every frame.</summary>
public sealed class StarCounter(int mission) : StoreScript
{
    public TextLabel starcounter = Unset.AnyLabel;
    public SceneObject startext = Unset.AnyObject;
    public StarTally? collectingstarnumbering;

    public int Mission => mission;

    /// <summary>The count as last written.</summary>
    public string Count { get; private set; } = "";

    // The count changes when a star is taken, not on every frame: its text is made only then.
    private float? _counted;

    public override void onTick()
    {
        var key = StoreKeys.Stars[mission];
        // Read only to stop here, like every reader, while the key is missing.
        store.Read(key);
        var tally = collectingstarnumbering ?? throw new MissingReference(nameof(collectingstarnumbering));
        var taken = tally[mission];
        if (_counted != taken)
        {
            _counted = taken;
            Count = NumberText.Format(taken);
        }

        store.Write(key, Count);
        startext.SetActive(true);
        host.Log.Write(Count);
        starcounter.text = Count;
    }
}
