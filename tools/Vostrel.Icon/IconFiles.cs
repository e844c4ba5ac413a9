namespace Vostrel.Icon;

/// <summary>The icon files the packages use, and where they live in the repository.</summary>
internal static class IconFiles
{
    public const string Folder = "packaging";
    public const string PngName = "vostrel.png";
    public const string IcoName = "vostrel.ico";
    public const int PngSize = 256;

    /// <summary>The sizes Windows picks from: the taskbar, the start menu, the desktop, Explorer's large view.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PngName), Png(PngSize));
        File.WriteAllBytes(Path.Combine(folder, IcoName), IconFile.Encode([.. IcoSizes.Select(size => (size, Png(size)))]));
    }

    public static string FindRepository(string from)
    {
        for (var folder = new DirectoryInfo(from); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vostrel.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Vostrel.slnx in {from} or above it");
    }

    private static byte[] Png(int size) => PngFile.Encode(size, IconPicture.Draw(size));
}
