namespace Vostrel.Game.Medals;

/// <summary>
/// One mission's medal times, in whole seconds: a run under a time earns its medal. Gold is about
/// the line the test driver takes in the car a new player starts with (the stored runs of the
/// story courses); silver is three seconds slower, bronze six, all within the countdown.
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
