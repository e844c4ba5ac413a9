namespace Vostrel.WindowBenchmark;

/// <summary>Finds the repository from the build output this program runs in.</summary>
internal static class RepositoryFolder
{
    /// <summary>Where scripts/publish puts the game.</summary>
    public static string PublishedGame() =>
        Path.Combine(Root(), "artifacts", "vostrel", OperatingSystem.IsWindows() ? "vostrel.exe" : "vostrel");

    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vostrel.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the benchmark does not run inside the repository");
    }
}
