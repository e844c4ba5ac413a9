using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// Marks a city mission completed: shown when the mission is won, it writes the mission's flag
/// at once and again on every frame while it stays shown. It never clears the flag.
/// </summary>
public sealed class CompletionMark(int mission) : StoreScript
{
    private readonly StoreKey _key = StoreKeys.MissionCompleted[mission];

    /// <summary>The flag as last written.</summary>
    public string missioncompleted = "";

    public int Mission => mission;

    public override void onStart() => Mark();

    public override void onTick() => Mark();

    private void Mark()
    {
        missioncompleted = "1";
        store.Write(_key, missioncompleted);
    }
}
