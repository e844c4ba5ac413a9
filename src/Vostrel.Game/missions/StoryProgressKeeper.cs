using System.Globalization;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// In the win result of story mission N: raises the story progress (`stuff`, copied to
/// `keepinmind`) to N unless a higher mission is already won. Mission 5's result also asks for
/// 1280×720 full screen; mission 10's, the last, writes 10 once at its start.
/// </summary>
public sealed class StoryProgressKeeper(int mission) : StoreScript
{
    public const int LastMission = 10;

    private readonly string _own = mission.ToString(CultureInfo.InvariantCulture);

    public float fixedDeltaTime;
    public string stuff = "";
    public string keepinmind = "";

    public int Mission => mission;

    public override void onStart()
    {
        host.Time.TimeScale = 1f;
        if (mission == LastMission)
        {
            Write();
            return;
        }

        if (mission == 5)
        {
            host.Screen.SetResolution(1280, 720, true);
        }

        stuff = store.Read(StoreKeys.StoryProgress);
    }

    public override void onTick()
    {
        if (mission == LastMission || IsHigher(stuff))
        {
            return;
        }

        Write();
    }

    /// <summary>Whether the progress text names a mission after this one: the texts of N+1 … 10.</summary>
    private bool IsHigher(string text)
    {
        for (var n = mission + 1; n <= LastMission; n++)
        {
            if (text == n.ToString(CultureInfo.InvariantCulture))
            {
                return true;
            }
        }

        return false;
    }

    private void Write()
    {
        stuff = _own;
        keepinmind = _own;
        store.Write(StoreKeys.StoryProgress, stuff);
        store.Write(StoreKeys.StoryProgressCopy, keepinmind);
    }
}
