using System.Text.Json;
using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.Services;

/// <summary>One banner of the local ad network: the texts as the advertiser wrote them and a landscape picture.</summary>
public sealed record LocalBanner(string Title, string Description, string CallToAction, ImageData? Picture);

/// <summary>
/// Reads content/ads/banners.json and the pictures it names (PNG files beside it). The file is
/// checked in full: an unknown or missing property, or a picture that is not a PNG of this folder,
/// is refused with the file and the banner named.
/// </summary>
public static class LocalBanners
{
    public const string Folder = "ads";
    public const string FileName = "banners.json";
    private static readonly string[] Properties = ["title", "description", "callToAction", "picture"];

    public static IReadOnlyList<LocalBanner> Read(string folder)
    {
        var file = Path.Combine(folder, FileName);
        using var document = Parse(File.ReadAllText(file), file);
        if (document.RootElement.ValueKind != JsonValueKind.Object ||
            !document.RootElement.TryGetProperty("banners", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{file} must hold an object with a list of banners");
        }

        var banners = new List<LocalBanner>();
        foreach (var banner in list.EnumerateArray())
        {
            var where = $"{file}, banner {banners.Count + 1}";
            if (banner.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{where}: expected an object");
            }

            foreach (var property in banner.EnumerateObject())
            {
                if (!Properties.Contains(property.Name))
                {
                    throw new InvalidDataException($"{where}: unknown property {property.Name}");
                }
            }

            var picture = Text(banner, "picture", where);
            if (picture.Length == 0 || Path.GetFileName(picture) != picture || !picture.EndsWith(".png", StringComparison.Ordinal))
            {
                throw new InvalidDataException($"{where}: the picture must be a .png file beside {FileName}");
            }

            var bytes = File.ReadAllBytes(Path.Combine(folder, picture));
            var size = PngSize(bytes) ?? throw new InvalidDataException($"{where}: {picture} is not a PNG picture");
            banners.Add(new LocalBanner(
                Text(banner, "title", where), Text(banner, "description", where), Text(banner, "callToAction", where),
                new ImageData(size.Width, size.Height, bytes)));
        }

        return banners;
    }

    /// <summary>The width and height from a PNG's header, or null when the bytes do not start as a PNG.</summary>
    public static (int Width, int Height)? PngSize(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        return width > 0 && height > 0 ? (width, height) : null;
    }

    private static JsonDocument Parse(string json, string file)
    {
        try
        {
            return ContentJson.Document(file, json);
        }
        catch (SceneLoadException e)
        {
            throw new InvalidDataException(e.Message);
        }
    }

    private static string Text(JsonElement banner, string name, string where) =>
        banner.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new InvalidDataException($"{where}: {name} must be a text");
}
