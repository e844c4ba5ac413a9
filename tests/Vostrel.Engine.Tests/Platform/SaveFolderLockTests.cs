/*
 * Checks that a save folder has one holder at a time: TryTake returns null while another lock is
 * held, and disposing that lock frees the folder.
 */
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Platform;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vostrel-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_held_folder_cannot_be_taken_until_it_is_let_go()
    {
        var first = SaveFolderLock.TryTake(_folder);
        Assert.NotNull(first);

        // Even a second try from the same process is refused, without an exception.
        Assert.Null(SaveFolderLock.TryTake(_folder));

        first.Dispose();
        using var again = SaveFolderLock.TryTake(_folder);
        Assert.NotNull(again);
    }
}
