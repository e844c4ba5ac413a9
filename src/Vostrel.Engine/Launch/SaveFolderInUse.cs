namespace Vostrel.Engine.Launch;

/// <summary>Another copy of the game is running on the same save folder.</summary>
public sealed class SaveFolderInUse(string folder)
    : Exception($"the save folder {folder} is in use by another copy of the game")
{
    /// <summary>The exit code of a copy that did not start because of it.</summary>
    public const int ExitCode = 4;
}
