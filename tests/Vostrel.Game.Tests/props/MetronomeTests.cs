/*
 * Drives the metronome in two ways: through whole game frames, reading the beats it logs, and
 * through audio blocks handed straight to OnAudioBlock, reading the samples it mixes in. Start
 * builds a game around the one script and returns both, and Fresh sets that script going again so
 * that a hand-made block begins on a beat. The blocks are interleaved stereo, so 1024 floats are
 * 512 frames. Beat positions are counted in samples, 48000 to the second.
 */
using Vostrel.Game.Props;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Props;

public class MetronomeTests
{
    /// <summary>
    /// The fields are JSON pasted into the script's settings as they stand. The cast fails the test
    /// if the name audiomanager stops standing for a Metronome.
    /// </summary>
    private static (TestGame Game, Metronome Metronome) Start(string fields = "")
    {
        var game = ScriptFixture.Game($$"""{ "objects": [ { "name": "subject", "scripts": { "audiomanager": { {{fields}} } } } ] }""");
        var metronome = (Metronome)game.Scene.Scripts.Single(s => s.Name == "audiomanager").Script;
        return (game, metronome);
    }

    /// <summary>Starts it again at the audio clock's present, with no click sounding, for a block handed in by hand.</summary>
    private static Metronome Fresh(Metronome metronome)
    {
        metronome.onStart();
        metronome.amp = 0f;
        metronome.phase = 0f;
        return metronome;
    }

    private static List<string> Ticks(TestGame game) => [.. game.LogLines.Lines.Where(l => l.StartsWith("Tick: ", StringComparison.Ordinal))];

    [Fact]
    public void At_140_in_four_four_the_beats_fall_every_20571_samples_and_the_bar_starts_again()
    {
        var (game, metronome) = Start();
        // 2.2 seconds of frames: beats at 0, 0.43, 0.86, 1.29, 1.71 and 2.14 seconds.
        for (var i = 0; i < 132; i++)
        {
            game.Runtime.FixedFrame(1f / 60f);
        }

        Assert.Equal(48000.0, metronome.sampleRate);
        Assert.Equal(["Tick: 1/4", "Tick: 2/4", "Tick: 3/4", "Tick: 4/4", "Tick: 1/4", "Tick: 2/4"], Ticks(game));
        // Six beats, counting the one at zero, fall within the 105600 samples of the run, so the
        // next is due at 6 × 20571.43, about 123428.6.
        Assert.Equal(6 * 20571.43, metronome.nextTick, 0.01);
    }

    [Fact]
    public void An_eighth_note_beat_comes_twice_as_often()
    {
        var (game, _) = Start("\"signatureLo\": 8");
        for (var i = 0; i < 120; i++)
        {
            game.Runtime.FixedFrame(1f / 60f);
        }

        // Beats every 0.214 seconds: ten in two seconds (0 … 1.93).
        Assert.Equal(10, Ticks(game).Count);
    }

    [Fact]
    public void The_first_click_is_the_loud_high_one_and_it_is_mixed_into_what_is_there()
    {
        var (_, started) = Start();
        var metronome = Fresh(started);
        var block = new float[2 * 512];
        Array.Fill(block, 0.25f);
        metronome.OnAudioBlock(block, 2);

        Assert.Equal(1, metronome.accent);
        Assert.All(block.Chunk(2), frame => Assert.Equal(frame[0], frame[1]));
        // Amplitude 2 and gain 0.5 around the 0.25 that was there.
        Assert.InRange(block.Max(), 1.15f, 1.25f);
        Assert.InRange(block.Min(), -0.75f, -0.65f);
        // The click fades by a factor of 0.993 a frame, from 2 to about 0.055 after 512 frames.
        // One percent of slack leaves room for one step of fading more or less.
        Assert.InRange(metronome.amp, 2f * MathF.Pow(0.993f, 512) * 0.99f, 2f * MathF.Pow(0.993f, 512) * 1.01f);
    }

    [Fact]
    public void A_block_after_a_stall_passes_every_beat_that_fell_due_in_its_first_frame()
    {
        var (game, started) = Start();
        var metronome = Fresh(started);
        var now = game.Runtime.Host.Audio.DspTime * 48000.0;
        metronome.OnAudioBlock(new float[1024], 2);
        var samplesPerTick = 48000.0 * 60.0 / 140.0;
        // Three beats went by while no block came.
        metronome.nextTick -= 3 * samplesPerTick;
        // The first block moved nextTick one beat past now, so after the subtraction it stands two
        // beats back. The beats at -2, -1 and 0 pass here, which takes the accent from 1 to 4 and
        // puts nextTick one beat ahead again.
        metronome.OnAudioBlock(new float[1024], 2);

        Assert.Equal(4, metronome.accent);
        Assert.InRange(metronome.nextTick, now + 1, now + samplesPerTick);
    }

    /// <summary>
    /// A zero gives no finite beat length and -140 a negative one, with which stepping nextTick up
    /// to the present would never end. That the call returns at all is part of the test.
    /// </summary>
    [Theory]
    [InlineData("\"bpm\": 0")]
    [InlineData("\"bpm\": -140")]
    [InlineData("\"signatureLo\": 0")]
    public void A_tempo_that_never_reaches_a_beat_leaves_the_blocks_silent(string fields)
    {
        var (game, metronome) = Start(fields);
        var block = new float[1024];
        metronome.OnAudioBlock(block, 2);
        game.Frames(30);

        Assert.All(block, s => Assert.Equal(0f, s));
        Assert.Empty(Ticks(game));
    }

    [Fact]
    public void Before_its_start_the_block_is_left_unchanged()
    {
        var metronome = new Metronome();
        var block = new float[] { 0.5f, -0.5f };
        metronome.OnAudioBlock(block, 2);

        Assert.Equal([0.5f, -0.5f], block);
    }

    [Fact]
    public void The_metronome_ticks_in_the_final_city_scene()
    {
        var game = new TestGame().Start("city-final");
        game.Frames(60);

        Assert.Contains("Tick: 1/4", Ticks(game));
    }
}
