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
/// some 30 KiB.
/// </summary>
public static class GhostFormat
{
    public const int FormatVersion = 1;

    /// <summary>The most frames a file may hold: over four hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    public const int MaxSplits = 64;
    public const int MaxText = 255;

    private static readonly byte[] Mark = "VGHOST"u8.ToArray();

    private const float PositionUnit = 1000f;
    private const float YawUnit = 10000f;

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
        if (format != FormatVersion)
        {
            throw new GhostFileFault($"it is of format {format}, this game reads {FormatVersion}", GhostProblem.OtherVersion);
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
        var frames = ReadFrames(new BufferedStream(deflate), count);
        return new GhostRun(mission, physics, gameVersion, look, finish, runStart, fixedStep, splits, frames);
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

        if (input.ReadByte() != -1)
        {
            throw new GhostFileFault("it holds more than its frames");
        }

        return frames;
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
