namespace Vostrel.Engine.Content;

/// <summary>A scene file that cannot be played, with where in it the fault is.</summary>
public sealed class SceneLoadException(string file, string? objectPath, string? field, string problem)
    : Exception(Describe(file, objectPath, field, problem))
{
    /// <summary>The exit code of a game that cannot start because of its content.</summary>
    public const int ExitCode = 2;

    public string File { get; } = file;
    public string? ObjectPath { get; } = objectPath;
    public string? Field { get; } = field;

    private static string Describe(string file, string? objectPath, string? field, string problem)
    {
        var where = file;
        if (objectPath != null)
        {
            where += $": object '{objectPath}'";
        }

        if (field != null)
        {
            where += $": {field}";
        }

        return $"{where}: {problem}";
    }
}
