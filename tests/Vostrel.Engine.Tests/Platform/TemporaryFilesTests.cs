/*
 * Checks how names of temporary files are told apart as leftovers or in use: a process number and
 * a token in the name decide whose it is, and a delegate says which processes still run.
 */
using Vostrel.Engine.Platform;

namespace Vostrel.Engine.Tests.Platform;

public class TemporaryFilesTests
{
    private const int OwnProcess = 100;
    private const int RunningProcess = 200;
    private readonly TemporaryFiles _temporaries = new(OwnProcess, "feedf00d");

    [Theory]
    [InlineData(".100-feedf00d-3.tmp", false)]
    [InlineData(".100-abcd1234-3.tmp", true)]
    [InlineData(".200-abcd1234-1.tmp", false)]
    [InlineData(".300-abcd1234-1.tmp", true)]
    [InlineData(".gold.txt.tmp", true)]
    [InlineData("gold.txt", false)]
    [InlineData(".notes.tmp", false)]
    [InlineData(".lock", false)]
    public void A_leftover_is_stale_only_when_its_writer_is_gone(string name, bool stale)
    {
        // Only process 200 counts as running here, so .100-abcd1234-3.tmp is stale although its
        // number is this store's own: the token differs.
        Assert.Equal(stale, _temporaries.IsStale(name, pid => pid == RunningProcess));
    }

    [Fact]
    public void Names_are_never_repeated_and_are_this_stores_own()
    {
        var first = Path.GetFileName(_temporaries.Next("/save"));
        var second = Path.GetFileName(_temporaries.Next("/save"));

        Assert.NotEqual(first, second);
        Assert.False(_temporaries.IsStale(first, _ => false));
        Assert.True(new TemporaryFiles(OwnProcess, "0badcafe").IsStale(second, _ => false));
    }
}
