/*
 * Checks EngineNote from two sides: the static Gearing and Hertz formulas, and the sound that
 * Render writes, whose pitch is measured independently by autocorrelation. The rendered pitch must
 * lie within 5% of what Hertz gives for the same speed and top speed.
 */
using Vostrel.Engine.Sound;

namespace Vostrel.Engine.Tests.Sound;

public class EngineNoteTests
{
    private const int Rate = 48000;

    /// <summary>The fundamental of a mono buffer, from the strongest autocorrelation between 30 and 400 Hz.</summary>
    private static float Pitch(float[] samples)
    {
        var (best, bestLag) = (double.MinValue, 0);
        // The lags run from 120 samples (400 Hz) to 1600 (30 Hz). A fundamental outside that range
        // cannot be found.
        for (var lag = Rate / 400; lag <= Rate / 30; lag++)
        {
            var sum = 0.0;
            for (var i = 0; i + lag < samples.Length; i++)
            {
                sum += samples[i] * samples[i + lag];
            }

            // Longer lags sum fewer products, and a tie keeps the earlier lag. Both favour one
            // period over its multiples, which would read an octave or more too low.
            if (sum > best)
            {
                (best, bestLag) = (sum, lag);
            }
        }

        return (float)Rate / bestLag;
    }

    private static float[] Render(float speed, float topSpeed)
    {
        var note = new EngineNote(Rate);
        var block = new float[4800];
        // A first block to settle the glide, then the one measured.
        note.Render(block, 1, block.Length, speed, topSpeed, 1f);
        // Render adds to what the block already holds, so the settling pass has to be wiped before
        // the measured one.
        Array.Clear(block);
        note.Render(block, 1, block.Length, speed, topSpeed, 1f);
        return block;
    }

    [Fact]
    public void The_note_rises_with_the_speed_within_a_gear()
    {
        var slow = Pitch(Render(speed: 2f, topSpeed: 50f));
        var fast = Pitch(Render(speed: 8f, topSpeed: 50f));

        Assert.InRange(slow, EngineNote.Hertz(2f, 50f) * 0.95f, EngineNote.Hertz(2f, 50f) * 1.05f);
        Assert.InRange(fast, EngineNote.Hertz(8f, 50f) * 0.95f, EngineNote.Hertz(8f, 50f) * 1.05f);
        Assert.True(fast > slow * 1.5f, $"{slow} Hz at 2 m/s, {fast} Hz at 8 m/s");
    }

    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(9.99f, 1, 0.999f)]
    [InlineData(10f, 2, 0f)]
    [InlineData(45f, 5, 0.5f)]
    [InlineData(80f, 5, 1f)]
    [InlineData(-20f, 3, 0f)]
    public void The_gear_follows_the_share_of_the_top_speed_and_reversing_revs_as_forwards(float speed, int gear, float revs)
    {
        var (g, r) = EngineNote.Gearing(speed, 50f);

        Assert.Equal(gear, g);
        Assert.Equal(revs, r, 2);
    }

    [Fact]
    public void Changing_up_drops_the_pitch()
    {
        // 9.5 m/s is near the end of the first gear and 10.5 just into the second, so the faster
        // car has the lower note.
        Assert.True(EngineNote.Hertz(10.5f, 50f) < EngineNote.Hertz(9.5f, 50f));
    }

    [Fact]
    public void A_silent_level_adds_nothing_to_the_block()
    {
        var block = new float[] { 0.25f, -0.25f };
        // Two channels and one frame, so both samples belong to the same instant.
        new EngineNote(Rate).Render(block, 2, 1, 10f, 50f, 0f);

        Assert.Equal([0.25f, -0.25f], block);
    }
}
