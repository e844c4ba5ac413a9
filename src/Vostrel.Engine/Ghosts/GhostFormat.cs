using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>
/// The ghost file: a small header in the clear (the mark, the format, the physics version, the
/// mission, the car's look, the times), then the frames, deflated, then a checksum of all that
/// comes before it. A frame is a byte of keys, its time and axes only when they changed, and the
/// car's pose as the difference to the last frame's in millimetres and ten-thousandths of a
/// radian, written in as few bytes as it needs: a minute's drive at 60 frames a second takes
/// some 30 KiB. Since the second format the frames are followed, in the same deflated stream, by
/// the scene's other movers: each one's path, how often it was looked at, then its looks, each a
/// byte saying whether it was shown and its pose in centimetres and thousandths of a radian, as
/// the change of its step from the one before. A file of the first format is read as having none.
/// </summary>
public static class GhostFormat
{
    public const int FormatVersion = 2;

    /// <summary>The first format, the frames alone, still read.</summary>
    public const int FramesOnlyVersion = 1;

    /// <summary>The most movers a file may hold.</summary>
    public const int MaxMovers = 1024;

    /// <summary>The most frames a file may hold: over four hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    public const int MaxSplits = 64;
    public const int MaxText = 255;

    private static readonly byte[] Mark = "VGHOST"u8.ToArray();

    private const float PositionUnit = 1000f;
    private const float YawUnit = 10000f;
    private const float MoverPositionUnit = 100f;
    private const float MoverYawUnit = 1000f;

    // A frame's keys byte has room for seven keys; the top bit says a byte of changes follows.
    private const byte ChangesFollow = 0x80;
    private const byte TimeChanged = 1;
    private const byte SteerChanged = 2;
    private const byte ThrottleChanged = 4;

    public static byte[] Write(GhostRun run)
    {
        using var output = new MemoryStream();
        var header = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        header.Write(Mark);
        header.Write((byte)FormatVersion);
        header.Write((ushort)run.PhysicsVersion);
        WriteText(header, run.GameVersion);
        WriteText(header, run.Mission);
        WriteText(header, run.Look.Car);
        WriteText(header, run.Look.Paint);
        WriteText(header, run.Look.Plate);
        header.Write(run.FinishSeconds);
        header.Write(run.RunStart);
        header.Write(run.FixedStep);
        header.Write((byte)Math.Min(run.Splits.Count, MaxSplits));
        foreach (var split in run.Splits.Take(MaxSplits))
        {
            header.Write(split);
        }

        header.Write(run.Frames.Count);
        header.Flush();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            WriteFrames(deflate, run.Frames);
            WriteMovers(deflate, run.Movers);
        }

        var body = output.ToArray();
        var file = new byte[body.Length + 4];
        body.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(body.Length), Checksum(body));
        return file;
    }

    /// <summary>Reads a ghost file; a file that is not one, or not whole, throws <see cref="GhostFileFault"/> saying why.</summary>
    public static GhostRun Read(byte[] file)
    {
        if (file.Length == 0)
        {
            throw new GhostFileFault("it is empty", GhostProblem.Empty);
        }

        if (file.Length < Mark.Length + 5 || !file.AsSpan(0, Mark.Length).SequenceEqual(Mark))
        {
            throw new GhostFileFault("it is not a ghost file", GhostProblem.NotAGhost);
        }

        var body = file.AsSpan(0, file.Length - 4);
        if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(file.Length - 4)) != Checksum(body))
        {
            throw new GhostFileFault("it is damaged or cut short");
        }

        try
        {
            return ReadChecked(file, body.Length);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or DecoderFallbackException)
        {
            throw new GhostFileFault("it is damaged: " + e.Message);
        }
    }

    private static GhostRun ReadChecked(byte[] file, int bodyLength)
    {
        using var input = new MemoryStream(file, 0, bodyLength, writable: false);
        var header = new BinaryReader(input, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true);
        header.ReadBytes(Mark.Length);
        var format = header.ReadByte();
        if (format is not (FormatVersion or FramesOnlyVersion))
        {
            throw new GhostFileFault($"it is of format {format}, this game reads {FramesOnlyVersion} and {FormatVersion}", GhostProblem.OtherVersion);
        }

        int physics = header.ReadUInt16();
        var gameVersion = ReadText(header);
        var mission = ReadText(header);
        var look = new GhostLook(ReadText(header), ReadText(header), ReadText(header));
        var finish = Finite(header.ReadSingle());
        var runStart = Finite(header.ReadSingle());
        var fixedStep = Finite(header.ReadSingle());
        var splits = new float[header.ReadByte()];
        for (var i = 0; i < splits.Length; i++)
        {
            splits[i] = Finite(header.ReadSingle());
        }

        var count = header.ReadInt32();
        if (count is < 0 or > MaxFrames)
        {
            throw new GhostFileFault($"it claims {count} frames");
        }

        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        var stream = new BufferedStream(deflate);
        var frames = ReadFrames(stream, count);
        var movers = format == FramesOnlyVersion ? [] : ReadMovers(stream);
        if (stream.ReadByte() != -1)
        {
            throw new GhostFileFault("it holds more than its frames");
        }

        return new GhostRun(mission, physics, gameVersion, look, finish, runStart, fixedStep, splits, frames, movers);
    }

    private static void WriteFrames(Stream output, IReadOnlyList<GhostFrame> frames)
    {
        var buffer = new byte[64];
        // A NaN time differs from every real one, so the first frame always writes its time.
        var last = new GhostFrame(float.NaN, 0, 0f, 0f, Vector3.Zero, 0f);
        var (x, y, z, yaw) = (0L, 0L, 0L, 0L);
        foreach (var frame in frames)
        {
            // The changes byte goes before the values it announces; its place is left first.
            var at = 2;
            var changes = (byte)0;
            if (BitConverter.SingleToInt32Bits(frame.Seconds) != BitConverter.SingleToInt32Bits(last.Seconds))
            {
                changes |= TimeChanged;
                at = Put(buffer, at, frame.Seconds);
            }

            if (BitConverter.SingleToInt32Bits(frame.Steer) != BitConverter.SingleToInt32Bits(last.Steer))
            {
                changes |= SteerChanged;
                at = Put(buffer, at, frame.Steer);
            }

            if (BitConverter.SingleToInt32Bits(frame.Throttle) != BitConverter.SingleToInt32Bits(last.Throttle))
            {
                changes |= ThrottleChanged;
                at = Put(buffer, at, frame.Throttle);
            }

            var keys = (byte)(frame.Keys & ~ChangesFollow);
            if (changes != 0)
            {
                buffer[0] = (byte)(keys | ChangesFollow);
                buffer[1] = changes;
            }
            else
            {
                buffer[0] = keys;
                at = 1;
            }

            var (nx, ny, nz, nyaw) = Quantize(frame);
            at = PutVarint(buffer, at, nx - x);
            at = PutVarint(buffer, at, ny - y);
            at = PutVarint(buffer, at, nz - z);
            at = PutVarint(buffer, at, nyaw - yaw);
            (x, y, z, yaw) = (nx, ny, nz, nyaw);
            output.Write(buffer, 0, at);
            last = frame;
        }
    }

    private static GhostFrame[] ReadFrames(Stream input, int count)
    {
        var frames = new GhostFrame[count];
        var (seconds, steer, throttle) = (float.NaN, 0f, 0f);
        var (x, y, z, yaw) = (0L, 0L, 0L, 0L);
        for (var i = 0; i < count; i++)
        {
            var keys = ReadByte(input);
            if ((keys & ChangesFollow) != 0)
            {
                var changes = ReadByte(input);
                seconds = (changes & TimeChanged) != 0 ? ReadSingle(input) : seconds;
                steer = (changes & SteerChanged) != 0 ? ReadSingle(input) : steer;
                throttle = (changes & ThrottleChanged) != 0 ? ReadSingle(input) : throttle;
            }

            if (!float.IsFinite(seconds) || seconds < 0f || !float.IsFinite(steer) || !float.IsFinite(throttle))
            {
                throw new GhostFileFault($"frame {i + 1} has no time or a broken axis");
            }

            x += ReadVarint(input);
            y += ReadVarint(input);
            z += ReadVarint(input);
            yaw += ReadVarint(input);
            frames[i] = new GhostFrame(seconds, (byte)(keys & ~ChangesFollow), steer, throttle,
                new Vector3(x / PositionUnit, y / PositionUnit, z / PositionUnit), yaw / YawUnit);
        }

        return frames;
    }

    private static void WriteMovers(Stream output, IReadOnlyList<GhostMover> movers)
    {
        var buffer = new byte[64];
        var count = Math.Min(movers.Count, MaxMovers);
        output.Write(buffer, 0, PutVarint(buffer, 0, count));
        foreach (var mover in movers.Take(count))
        {
            var path = Encoding.UTF8.GetBytes(mover.Path);
            if (path.Length > MaxText)
            {
                throw new ArgumentException($"'{mover.Path}' is longer than a ghost file keeps", nameof(movers));
            }

            output.WriteByte((byte)path.Length);
            output.Write(path);
            BinaryPrimitives.WriteSingleLittleEndian(buffer, mover.Every);
            output.Write(buffer, 0, 4);
            output.Write(buffer, 0, PutVarint(buffer, 0, mover.Samples.Length));
            // Looks evenly spaced in time step alike: each step is written as its change from the
            // one before, mostly zero on a straight and a few units on a bend.
            var (last, step) = (new MoverUnits(), new MoverUnits());
            foreach (var sample in mover.Samples)
            {
                var now = new MoverUnits(Units(sample.Position.X, MoverPositionUnit), Units(sample.Position.Y, MoverPositionUnit),
                    Units(sample.Position.Z, MoverPositionUnit), Units(sample.Yaw, MoverYawUnit));
                var moved = now - last;
                var turn = moved - step;
                buffer[0] = sample.Shown ? (byte)1 : (byte)0;
                var at = PutVarint(buffer, 1, turn.X);
                at = PutVarint(buffer, at, turn.Y);
                at = PutVarint(buffer, at, turn.Z);
                at = PutVarint(buffer, at, turn.Yaw);
                output.Write(buffer, 0, at);
                (last, step) = (now, moved);
            }
        }
    }

    private static GhostMover[] ReadMovers(Stream input)
    {
        var count = ReadVarint(input);
        if (count is < 0 or > MaxMovers)
        {
            throw new GhostFileFault($"it claims {count} movers");
        }

        var movers = new GhostMover[count];
        for (var m = 0; m < movers.Length; m++)
        {
            var bytes = new byte[ReadByte(input)];
            input.ReadExactly(bytes);
            var path = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            var every = ReadSingle(input);
            var samples = ReadVarint(input);
            if (!(every > 0f) || !float.IsFinite(every) || samples < 0 || samples > MaxFrames)
            {
                throw new GhostFileFault($"{path} claims {samples} looks every {every} s");
            }

            var looks = new GhostMoverSample[samples];
            var (last, step) = (new MoverUnits(), new MoverUnits());
            for (var i = 0; i < looks.Length; i++)
            {
                var shown = ReadByte(input) switch
                {
                    0 => false,
                    1 => true,
                    _ => throw new GhostFileFault($"{path} is neither shown nor hidden at look {i + 1}"),
                };
                step += new MoverUnits(ReadVarint(input), ReadVarint(input), ReadVarint(input), ReadVarint(input));
                last += step;
                looks[i] = new GhostMoverSample(shown,
                    new Vector3(last.X / MoverPositionUnit, last.Y / MoverPositionUnit, last.Z / MoverPositionUnit), last.Yaw / MoverYawUnit);
            }

            movers[m] = new GhostMover(path, every, looks);
        }

        return movers;
    }

    /// <summary>A mover's pose in the file's units: centimetres and thousandths of a radian.</summary>
    private readonly record struct MoverUnits(long X, long Y, long Z, long Yaw)
    {
        public static MoverUnits operator +(MoverUnits a, MoverUnits b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.Yaw + b.Yaw);

        public static MoverUnits operator -(MoverUnits a, MoverUnits b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.Yaw - b.Yaw);
    }

    private static (long X, long Y, long Z, long Yaw) Quantize(in GhostFrame frame) =>
        (Units(frame.Position.X, PositionUnit), Units(frame.Position.Y, PositionUnit), Units(frame.Position.Z, PositionUnit), Units(frame.Yaw, YawUnit));

    // A car far out of any course (a scene is at most a few kilometres) is kept at the edge of what fits.
    private static long Units(float value, float unit) =>
        float.IsFinite(value) ? (long)Math.Clamp(MathF.Round(value * unit), int.MinValue, int.MaxValue) : 0L;

    private static int Put(byte[] buffer, int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(at), value);
        return at + 4;
    }

    private static int PutVarint(byte[] buffer, int at, long value)
    {
        var zigzag = (ulong)((value << 1) ^ (value >> 63));
        while (zigzag >= 0x80)
        {
            buffer[at++] = (byte)(zigzag | 0x80);
            zigzag >>= 7;
        }

        buffer[at++] = (byte)zigzag;
        return at;
    }

    private static long ReadVarint(Stream input)
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = ReadByte(input);
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return (long)(value >> 1) ^ -(long)(value & 1);
            }
        }

        throw new GhostFileFault("a pose runs on past its end");
    }

    private static byte ReadByte(Stream input) =>
        input.ReadByte() is var b and >= 0 ? (byte)b : throw new EndOfStreamException("the frames end early");

    private static float ReadSingle(Stream input)
    {
        Span<byte> bytes = stackalloc byte[4];
        input.ReadExactly(bytes);
        return BinaryPrimitives.ReadSingleLittleEndian(bytes);
    }

    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new GhostFileFault("a time in it is not a number");

    private static void WriteText(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxText)
        {
            throw new ArgumentException($"'{text}' is longer than a ghost file keeps", nameof(text));
        }

        writer.Write((byte)bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadText(BinaryReader reader)
    {
        var length = reader.ReadByte();
        var bytes = reader.ReadBytes(length);
        return bytes.Length == length ? Encoding.UTF8.GetString(bytes) : throw new EndOfStreamException("a name is cut short");
    }

    /// <summary>32-bit FNV-1a: enough to tell a file damaged on the way from a whole one.</summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 16777619u;
        }

        return hash;
    }
}
