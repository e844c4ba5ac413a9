using Vostrel.Game.Flow;

namespace Vostrel.Game.Missions;

/// <summary>The time-up action of each story mission's countdown, `timermission1` … `timermission10`.</summary>
public static class Countdowns
{
    public static readonly IReadOnlyDictionary<int, CountdownEnd> ByMission = Build();

    private static Dictionary<int, CountdownEnd> Build()
    {
        var ends = new Dictionary<int, CountdownEnd>
        {
            // Mission 1 switches no scene itself: its shown object carries the relay to the result.
            [1] = new(null, [("losttimecheckpoint", true), ("lost", false), ("lostcar", false)]),
            // Mission 4 has no time-up result: straight back to the menu.
            [4] = new(SceneNames.LoadingMenu, []),
        };
        foreach (var n in new[] { 2, 3, 5, 6, 7, 8, 9, 10 })
        {
            ends[n] = new(SceneNames.LoadingTimeUp(n), []);
        }

        return ends;
    }
}
