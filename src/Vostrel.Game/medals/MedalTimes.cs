namespace Vostrel.Game.Medals;

/// <summary>
/// One mission's medal times, in whole seconds: a run under a time earns its medal. Gold is about
/// the line the test driver takes in the car a new player starts with (for the story courses
/// their stored runs); silver and bronze are a margin slower, all within the mission's limit
/// (<see cref="MedalTable"/> says how each family sets them).
/// </summary>
public sealed record MedalTimes(int Mission, int Gold, int Silver, int Bronze)
{
    public Medal For(float seconds) =>
        seconds < Gold ? Medal.Gold : seconds < Silver ? Medal.Silver : seconds < Bronze ? Medal.Bronze : Medal.None;

    /// <summary>The time under which the medal above <paramref name="held"/> is earned; null above gold.</summary>
    public int? TimeAbove(Medal held) => held switch
    {
        Medal.None => Bronze,
        Medal.Bronze => Silver,
        Medal.Silver => Gold,
        _ => null,
    };
}
