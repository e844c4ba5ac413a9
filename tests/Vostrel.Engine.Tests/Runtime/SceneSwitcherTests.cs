using Vostrel.Engine.Runtime;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Runtime;

/// <summary>The scene switches on their own, without a frame loop: what is asked for and what the loop is handed.</summary>
public class SceneSwitcherTests
{
    private const string Plain = """{ "objects": [ { "name": "thing" } ] }""";

    [Fact]
    public void A_scene_asked_for_twice_is_handed_over_once_and_an_unknown_one_only_reported()
    {
        var content = FixtureContent.Library(("a", Plain), ("b", Plain));
        var reports = new List<string>();
        var switcher = new SceneSwitcher(content, () => content.Language, reports.Add);

        switcher.LoadScene("nowhere");
        Assert.Null(switcher.TakePendingSwitch());
        Assert.Equal(["no scene named 'nowhere'"], reports);

        switcher.LoadScene("a");
        switcher.LoadScene("b");
        switcher.LoadScene("b");
        Assert.Equal("b", switcher.TakePendingSwitch()?.Name);
        Assert.Null(switcher.TakePendingSwitch());
        Assert.Equal("", switcher.Current);
    }
}
