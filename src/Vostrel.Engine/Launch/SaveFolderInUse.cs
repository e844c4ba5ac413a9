namespace Vostrel.Engine.Launch;

/// <summary>Another copy of the game is running on the same save folder, or the folder's lock cannot be held.</summary>
public sealed class SaveFolderInUse : Exception
{
    public SaveFolderInUse(string folder)
        : base($"the save folder {folder} is in use by another copy of the game")
    {
    }

    private SaveFolderInUse(string message, bool _)
        : base(message)
    {
    }

    /// <summary>The folder's lock is something no copy can hold.</summary>
    public static SaveFolderInUse Unlockable(string reason) => new(reason, true);

    /// <summary>The exit code of a copy that did not start because of it.</summary>
    public const int ExitCode = 4;
}
