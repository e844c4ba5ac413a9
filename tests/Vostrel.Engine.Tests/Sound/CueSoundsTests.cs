/*
 * Plays single cues through CueSounds and measures the samples it fills in: how long they sound,
 * how loud they are and at what pitch. Render gathers about a second of one cue for the measuring
 * tests, while the unknown cue is tried on a player of its own.
 */
using Vostrel.Engine.Sound;
using Vostrel.Host;

namespace Vostrel.Engine.Tests.Sound;

public class CueSoundsTests
{
    private const int Rate = 48000;

    /// <summary>A cue played on its own, one channel, for a second: the samples as heard.</summary>
    private static float[] Render(string cue)
    {
        var sounds = new CueSounds(Rate);
        Assert.True(sounds.Play(cue));
        var heard = new List<float>();
        var block = new float[512];
        // 48000 / 512 gives 93 whole blocks, or 47616 samples: 0.992 s, well past the longest cue
        // tested here.
        for (var n = 0; n < Rate / 512; n++)
        {
            Array.Clear(block);
            sounds.Fill(block, 1);
            heard.AddRange(block);
        }

        return [.. heard];
    }

    [Theory]
    [InlineData(SoundCues.Chime, 0.6)]
    [InlineData(SoundCues.Beep, 0.12)]
    public void A_cue_sounds_for_its_length_and_then_is_silent(string cue, double seconds)
    {
        var heard = Render(cue);
        var lastSounding = Array.FindLastIndex(heard, x => MathF.Abs(x) > 1e-4f);

        Assert.InRange(heard.Max(MathF.Abs), 0.05f, 1f);
        Assert.Equal(seconds, (double)lastSounding / Rate, 2);
    }

    [Fact]
    public void The_beep_is_an_a_at_880_hertz()
    {
        var heard = Render(SoundCues.Beep);
        var length = (int)(0.12 * Rate);
        // A tone crosses zero upwards once in each period. At 880 Hz, 0.12 s holds 105.6 periods,
        // so 105 or 106 crossings are counted, which read as 875 or 883 Hz and explain the range
        // below.
        var rises = Enumerable.Range(1, length - 1).Count(i => heard[i - 1] < 0f && heard[i] >= 0f);

        Assert.InRange(rises / 0.12, 870, 890);
    }

    [Fact]
    public void An_unknown_cue_is_refused_and_nothing_plays()
    {
        var sounds = new CueSounds(Rate);
        var block = new float[512];

        Assert.False(sounds.Play("gong"));
        sounds.Fill(block, 1);
        Assert.All(block, x => Assert.Equal(0f, x));
    }
}
