using Vostrel.Engine.Content;
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Launch;

/// <summary>
/// The folders a session runs in, with its save folder locked: taken before anything of the session
/// is opened or written, so a second copy of the game leaves the first one's files alone.
/// </summary>
public sealed class SessionClaim
{
    private SessionClaim(string saveFolder, string applicationDataFolder, string contentFolder, SaveFolderLock folderLock)
    {
        SaveFolder = saveFolder;
        ApplicationDataFolder = applicationDataFolder;
        ContentFolder = contentFolder;
        Lock = folderLock;
    }

    public string SaveFolder { get; }
    public string ApplicationDataFolder { get; }
    public string ContentFolder { get; }
    internal SaveFolderLock Lock { get; }

    /// <summary>
    /// Resolves the folders of <paramref name="options"/> and locks the save folder; throws
    /// <see cref="SaveFolderInUse"/> when another copy holds it, or when its `.lock` is not a
    /// regular file (a folder, a pipe, a device, a link), which no copy could hold.
    /// </summary>
    public static SessionClaim Take(GameOptions options, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var saveFolder = Path.GetFullPath(options.DataDir ?? DefaultFolders.SaveFolder(environment));
        var applicationDataFolder = Path.GetFullPath(options.AppDataDir ?? DefaultFolders.ApplicationDataFolder(environment));
        var contentFolder = Path.GetFullPath(options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content"));
        if (options.Language != null && !ContentLibrary.HasLanguageIn(contentFolder, options.Language))
        {
            throw new OptionsException($"--lang {options.Language}: there are no texts for it in {Path.Combine(contentFolder, "strings")}");
        }

        SaveFolderLock folderLock;
        try
        {
            folderLock = SaveFolderLock.TryTake(saveFolder) ?? throw new SaveFolderInUse(saveFolder);
        }
        catch (NotARegularFile e)
        {
            throw SaveFolderInUse.Unlockable(e.Message);
        }

        return new SessionClaim(saveFolder, applicationDataFolder, contentFolder, folderLock);
    }

    /// <summary>Lets the save folder go when no session was made on the claim.</summary>
    public void Release() => Lock.Dispose();
}
