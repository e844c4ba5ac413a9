namespace Vostrel.Testing;

/// <summary>The checkout the tests were built from, found upwards from the build output.</summary>
public static class RepositoryFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Vostrel.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"no Vostrel.slnx above {AppContext.BaseDirectory}");
    }
}
