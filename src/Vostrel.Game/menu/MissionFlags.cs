using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>What the board's scripts share about the forty city missions' completion flags.</summary>
public static class MissionFlags
{
    public const int First = 1;
    public const int Last = 40;

    /// <summary>Reads every completion flag into <paramref name="flags"/>, indexed by mission; a missing one ends the caller there.</summary>
    public static void ReadAll(SaveStore store, string[] flags)
    {
        for (var n = First; n <= Last; n++)
        {
            flags[n] = store.Read(StoreKeys.MissionCompleted[n]);
        }
    }

    /// <summary>
    /// Shows the object of a flag's state and hides the other: "0" the not-done one, "1" the done
    /// one. Any other text leaves both as they are.
    /// </summary>
    public static void ShowState(string flag, SceneObject notDone, SceneObject done)
    {
        if (flag == "0")
        {
            notDone.SetActive(true);
            done.SetActive(false);
        }
        else if (flag == "1")
        {
            notDone.SetActive(false);
            done.SetActive(true);
        }
    }
}
