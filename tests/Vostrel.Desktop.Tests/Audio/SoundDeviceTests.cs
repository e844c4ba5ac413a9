/*
 * Runs a SoundDevice against fake outputs, with short time limits so that failures and retries
 * happen within a test. Play stands for both ends of the stream: it queues blocks as the game
 * would and, if told to, empties the ring as an output would. The opener passed to the device
 * notes the time of each attempt and decides whether it succeeds. The tests then compare the log,
 * the gaps between attempts and the number of closes.
 */
using System.Diagnostics;
using Vostrel.Desktop.Audio;

namespace Vostrel.Desktop.Tests.Audio;

/// <summary>The sound device's watch over outputs that fail, stop taking sound and come back.</summary>
public class SoundDeviceTests
{
    /// <summary>
    /// Both limits appear in the expected log lines, as 0.3 s and 0.1 s, so changing either means
    /// changing those texts.
    /// </summary>
    private static readonly TimeSpan Stall = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly float[] Block = new float[1024];

    private sealed class FakeOutput : ISoundOutput
    {
        /// <summary>
        /// Null while the output is healthy; a test sets a text here to make it fail, and that text
        /// turns up in the log line.
        /// </summary>
        public string? Failure { get; set; }

        public int Closes { get; private set; }

        public bool Close(TimeSpan patience)
        {
            // Counted so that a test can tell a single release of a lost output from repeated
            // ones.
            Closes++;
            return true;
        }
    }

    /// <summary>Queues blocks as the game does, with the output taking them or not, until <paramref name="done"/>.</summary>
    private static void Play(SoundDevice device, SoundRing ring, Func<bool> done, bool taking = true)
    {
        var output = new float[1024];
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            // Ends the test with a message instead of looping for good when the awaited state
            // never comes.
            Assert.True(waited.Elapsed < Patience, $"waited {Patience.TotalSeconds} s");
            if (taking)
            {
                // Emptying the ring is what makes the output look alive; with taking off, blocks
                // are queued but none leave.
                ring.Take(output);
            }

            device.Queue(Block, 2);
            Thread.Sleep(5);
        }
    }

    private static Func<bool> For(TimeSpan time)
    {
        // The clock starts when For is called, not at the first check, so call it right where the
        // wait begins.
        var clock = Stopwatch.StartNew();
        return () => clock.Elapsed > time;
    }

    [Fact]
    public void A_failed_output_is_one_log_line_and_the_device_is_opened_again_until_it_plays()
    {
        var ring = new SoundRing();
        var lost = new FakeOutput();
        var back = new FakeOutput();
        var log = new List<string>();
        var tries = new List<TimeSpan>();
        var clock = Stopwatch.StartNew();
        var device = new SoundDevice(ring, lost, log.Add, _ =>
        {
            tries.Add(clock.Elapsed);
            // The first two attempts find no device and the third gets the new output, so the
            // retry has to survive failures.
            return tries.Count < 3 ? null : back;
        }, Stall, RetryEvery);

        // Longer than the stall, with the output taking all along.
        Play(device, ring, For(Stall * 2));
        Assert.Empty(log);

        lost.Failure = "PulseAudio: Connection terminated";
        // The second line is the one about the return, so this wait covers the loss and all three
        // attempts.
        Play(device, ring, () => log.Count > 1);

        Assert.Equal(
            [
                "audio: the sound device stopped (PulseAudio: Connection terminated); the game plays on silent and tries the default device every 0.1 s",
                "audio: the sound device is back; the game's sound plays on it again",
            ],
            log);
        Assert.True(device.Playing);
        Assert.Equal(3, tries.Count);
        // Pairs each attempt with the next: three attempts give two gaps, and neither may be under
        // 100 ms.
        Assert.All(tries.Zip(tries.Skip(1)), pair => Assert.True(pair.Second - pair.First >= RetryEvery, $"tried again after {pair.Second - pair.First}"));
        Assert.Equal(1, lost.Closes);
        Assert.Equal(0, back.Closes);
    }

    [Fact]
    public void An_output_that_stops_taking_sound_is_let_go_once_and_the_game_plays_on_silent()
    {
        var ring = new SoundRing();
        var stalled = new FakeOutput();
        var log = new List<string>();
        var tries = new List<TimeSpan>();
        var clock = Stopwatch.StartNew();
        var device = new SoundDevice(ring, stalled, log.Add, _ =>
        {
            tries.Add(clock.Elapsed);
            return null;
        }, Stall, RetryEvery);

        // Started before the ring restarts, so a silence counted from the restart cannot be longer
        // than the time measured here.
        var quiet = Stopwatch.StartNew();
        ring.Restart();
        Play(device, ring, () => log.Count > 0, taking: false);
        Assert.True(quiet.Elapsed >= Stall, $"let go after {quiet.Elapsed} without sound");
        // Plays on after the loss so that later attempts get a chance to log or close again; the
        // checks below allow one line and one close.
        Play(device, ring, () => tries.Count >= 3, taking: false);

        Assert.Equal(["audio: the sound device stopped (it took no sound for 0.3 s); the game plays on silent and tries the default device every 0.1 s"], log);
        Assert.False(device.Playing);
        Assert.Equal(1, stalled.Closes);
        Assert.All(tries.Zip(tries.Skip(1)), pair => Assert.True(pair.Second - pair.First >= RetryEvery, $"tried again after {pair.Second - pair.First}"));
    }
}
