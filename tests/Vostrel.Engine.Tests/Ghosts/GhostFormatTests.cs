/*
 * Holds the ghost file format to three promises: what is written reads back, a minute of driving
 * stays small, and a damaged file is refused. Made-up runs from GhostRuns go through
 * GhostFormat.Write and, in the round-trip tests, back through GhostFormat.Read, where values are
 * compared exactly or within a tolerance. The refusal tests change the written bytes in between
 * and expect a GhostFileFault. Flip leaves the checksum stale, while Resealed makes it right
 * again, so a test can get at the checks other than the checksum.
 */
using System.Numerics;
using Vostrel.Engine.Ghosts;
using Vostrel.Host;

namespace Vostrel.Engine.Tests.Ghosts;

public class GhostFormatTests
{
    [Fact]
    public void A_run_reads_back_with_its_input_bit_for_bit_and_its_poses_to_the_millimetre()
    {
        var run = GhostRuns.Circling();
        // A reset puts the car back far away in one frame, and the heading crosses ±π as it circles.
        var frames = run.Frames.ToList();
        // A minute at 60 frames a second gives some 3,600 frames, so index 500 exists. The circle
        // has a radius of 200 m, which makes this jump of over a kilometre far larger than a step
        // between neighbours. The key bit and the full negative throttle are values Circling does
        // not produce itself.
        frames[500] = frames[500] with { Position = new Vector3(-1234.5678f, 3f, 987.6543f), Keys = 0b1000000, Throttle = -1f };
        run = run with { Frames = frames };

        var read = GhostFormat.Read(GhostFormat.Write(run));

        Assert.Equal((run.Mission, run.PhysicsVersion, run.GameVersion, run.Look), (read.Mission, read.PhysicsVersion, read.GameVersion, read.Look));
        Assert.Equal((run.FinishSeconds, run.RunStart, run.FixedStep), (read.FinishSeconds, read.RunStart, read.FixedStep));
        Assert.Equal(run.Splits, read.Splits);
        Assert.Equal(run.Frames.Count, read.Frames.Count);
        for (var i = 0; i < run.Frames.Count; i++)
        {
            var (a, b) = (run.Frames[i], read.Frames[i]);
            Assert.Equal((a.Seconds, a.Keys, a.Steer, a.Throttle), (b.Seconds, b.Keys, b.Steer, b.Throttle));
            Assert.True(Vector3.Distance(a.Position, b.Position) < 0.001f, $"frame {i}: {a.Position} read as {b.Position}");
            // The plain difference is taken, with no wrap at a full circle: a yaw near +π that
            // came back near −π would fail here, although it is the same heading.
            Assert.True(MathF.Abs(a.Yaw - b.Yaw) < 0.0001f, $"frame {i}: yaw {a.Yaw} read as {b.Yaw}");
        }
    }

    [Fact]
    public void The_traffic_reads_back_with_what_was_shown_and_its_poses_to_the_centimetre()
    {
        var run = GhostRuns.WithTraffic(GhostRuns.Circling(seconds: 10f), cars: 3);

        var read = GhostFormat.Read(GhostFormat.Write(run));

        // Comparing the sample counts first keeps the index loops below within the bounds of what
        // was read.
        Assert.Equal(run.Movers.Select(m => (m.Path, m.Every, m.Samples.Length)), read.Movers.Select(m => (m.Path, m.Every, m.Samples.Length)));
        for (var m = 0; m < run.Movers.Count; m++)
        {
            for (var i = 0; i < run.Movers[m].Samples.Length; i++)
            {
                var (a, b) = (run.Movers[m].Samples[i], read.Movers[m].Samples[i]);
                Assert.Equal(a.Shown, b.Shown);
                Assert.True(Vector3.Distance(a.Position, b.Position) < 0.01f, $"{run.Movers[m].Path} look {i}: {a.Position} read as {b.Position}");
                Assert.True(MathF.Abs(a.Yaw - b.Yaw) < 0.001f, $"{run.Movers[m].Path} look {i}: yaw {a.Yaw} read as {b.Yaw}");
            }
        }
    }

    /// <summary>
    /// The busiest course has three cars of traffic and a city race two computer cars; fifteen
    /// cars turning all the time is far more than any scene moves at once.
    /// </summary>
    [Theory]
    [InlineData(60, 0)]
    [InlineData(144, 0)]
    [InlineData(144, 3)]
    [InlineData(60, 15)]
    public void A_minute_of_driving_takes_at_most_64_KiB(int framesPerSecond, int cars)
    {
        // At 144 frames a second a minute is about 8,640 frames, which leaves some 7.5 bytes for
        // each. The time, keys, steer, throttle, position and yaw of one frame take 29 bytes as
        // plain values.
        var file = GhostFormat.Write(GhostRuns.WithTraffic(GhostRuns.Circling(seconds: 60f, framesPerSecond: framesPerSecond), cars));

        Assert.True(file.Length <= 64 * 1024, $"{file.Length} bytes at {framesPerSecond} frames a second with {cars} cars of traffic");
    }

    /// <summary>
    /// Each row has a name for the failure message, a change made to a good file, and words the
    /// fault must contain. The last row writes 3 at index 6 and reseals, so the refusal has to come
    /// from the format number and not from the checksum.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged() => new()
    {
        { "empty", _ => [], "empty" },
        { "another kind of file", _ => "PNG\r\n\u001a\n and so on"u8.ToArray(), "not a ghost file" },
        { "cut after the header", f => f[..40], "damaged or cut short" },
        { "cut before its checksum", f => f[..^2], "damaged or cut short" },
        { "one bit flipped in the frames", f => Flip(f, f.Length / 2), "damaged or cut short" },
        { "a later format", f => Resealed(f, 6, 3), "format 3" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_saying_why(string what, Func<byte[], byte[]> damage, string reason)
    {
        var file = damage(GhostFormat.Write(GhostRuns.Circling(seconds: 5f)));

        var fault = Assert.Throws<GhostFileFault>(() => GhostFormat.Read(file));

        Assert.True(fault.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {fault.Message}");
    }

    [Fact]
    public void A_file_that_claims_more_frames_than_it_holds_is_refused()
    {
        // One second gives between 55 and 67 frames, so the count and the count plus one both fit
        // in a single byte.
        var run = GhostRuns.Circling(seconds: 1f);
        var file = GhostFormat.Write(run);
        // The frame count stands just before the deflated frames; raise it and seal the file again.
        var countAt = Array.LastIndexOf(file, (byte)run.Frames.Count, file.Length - 5);
        var raised = Resealed(file, countAt, (byte)(run.Frames.Count + 1));

        Assert.Throws<GhostFileFault>(() => GhostFormat.Read(raised));
    }

    private static byte[] Flip(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>The file with one byte changed and its checksum made right again, as a writer of another version would seal it.</summary>
    private static byte[] Resealed(byte[] file, int at, byte value)
    {
        var copy = (byte[])file.Clone();
        copy[at] = value;
        // FNV-1a in 32 bits: each byte is XORed in before the multiplication, and the product
        // wraps. The last four bytes stay out of the sum because they hold the checksum itself.
        var hash = 2166136261u;
        foreach (var b in copy.AsSpan(0, copy.Length - 4))
        {
            hash = (hash ^ b) * 16777619u;
        }

        BitConverter.GetBytes(hash).CopyTo(copy, copy.Length - 4);
        return copy;
    }
}
