using Vostrel.Game.Clocks;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>What a story mission's countdown does when it runs out: ask for a scene, or switch objects.</summary>
public sealed record CountdownEnd(string? Request, IReadOnlyList<(string Field, bool Show)> Switches)
{
    public IEnumerable<string> Fields => Switches.Select(s => s.Field);
}

/// <summary>
/// The countdown of a story mission: counts its authored time down and, once it is not above 0,
/// takes its member's time-up action once. An authored time of 0 runs out on the first frame.
/// Each of the last seconds beeps as it begins, so the player hears the time running out.
/// </summary>
public sealed class Countdown : SceneScript
{
    public const string TimeUpLine = "Time is UP!";

    /// <summary>How many of the last whole seconds beep.</summary>
    public const int BeepingSeconds = 5;

    private readonly CountdownEnd _end;

    public float TimeLeft;
    public bool TimerOn;
    public readonly NamedObjects objects;
    public TextLabel TimerTxt = Unset.AnyLabel;

    private readonly TimeDisplay _shown = new(TimeDisplay.Countdown);

    public Countdown(CountdownEnd end)
    {
        _end = end;
        objects = new NamedObjects(end.Fields);
    }

    public override void onStart() => TimerOn = true;

    public override void onTick()
    {
        if (!TimerOn)
        {
            return;
        }

        // The display is not refreshed on the frame the time is up.
        var before = TimeLeft;
        if (!CountingDown.RanOut(ref TimeLeft, host.Time.DeltaTime, _shown, TimerTxt))
        {
            if (PassedLastSecond(before, TimeLeft))
            {
                host.Audio.PlayCue(SoundCues.Beep);
            }

            return;
        }

        host.Log.Write(TimeUpLine);
        TimeLeft = 0f;
        TimerOn = false;
        foreach (var (field, show) in _end.Switches)
        {
            objects[field].SetActive(show);
        }

        if (_end.Request is { } scene)
        {
            host.Scenes.LoadScene(scene);
        }
    }

    /// <summary>True when the time went below one of the last whole seconds (5 … 1) within this frame.</summary>
    private static bool PassedLastSecond(float before, float after)
    {
        var second = (int)MathF.Ceiling(before) - 1;
        return second is >= 1 and <= BeepingSeconds && after <= second;
    }
}
