namespace Vostrel.Benchmarks;

/// <summary>Finds this project's source folder from the build output it runs in.</summary>
public static class ProjectFolder
{
    private const string ProjectFile = "Vostrel.Benchmarks.csproj";

    public static string? Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, ProjectFile)))
            {
                return folder.FullName;
            }
        }

        return null;
    }
}
