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

    public override void onTick()
    {
        var key = StoreKeys.Stars[mission];
        // Read only to stop here, like every reader, while the key is missing.
        store.Read(key);
        var tally = collectingstarnumbering ?? throw new MissingReference(nameof(collectingstarnumbering));
        Count = NumberText.Format(tally[mission]);
        store.Write(key, Count);
        startext.SetActive(true);
        host.Log.Write(Count);
        starcounter.text = Count;
    }
}
