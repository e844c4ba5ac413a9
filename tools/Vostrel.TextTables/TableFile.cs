namespace Vostrel.TextTables;

/// <summary>The committed table file the generator writes.</summary>
internal static class TableFile
{
    public const string RelativePath = "src/Vostrel.Engine/Text/UnicodeTables.cs";

    /// <summary>The table file of the checkout holding the working folder.</summary>
    public static string DefaultPath()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vostrel.slnx")))
            {
                return Path.Combine(folder.FullName, RelativePath);
            }
        }

        throw new InvalidOperationException("run inside the repository: Vostrel.slnx was not found above the working folder");
    }
}
