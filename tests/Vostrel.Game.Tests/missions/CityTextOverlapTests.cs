using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Missions;

/// <summary>
/// The city's texts and buttons, as a player sees them in each state of a visit, stand clear of one
/// another, and no panel shown over them cuts across one.
/// </summary>
public class CityTextOverlapTests
{
    private const string Intro = "seconds 0.5";
    private const string Approach = "seconds 9";
    private const string Run = "seconds 9\nenter MISSIONTRIGGER1 Player\nseconds 5";
    private const string Won = "seconds 9\nenter MISSIONTRIGGER1 Player\nseconds 5\nenter tesmartimermission{N} Player\nframes 1";

    public static TheoryData<string, string, string> Visits() => new()
    {
        // A free drive: a first visit, and one after a mission is done.
        { "0", "0", "seconds 1" },
        { "0", "1", "seconds 1" },
        // Stopped in a mission's marker while the welcome is still up.
        { "0", "0", "seconds 1\nenter MISSIONTRIGGER2 Player\nframes 1" },
        // A visit with no choice made keeps the city as it is authored: the free-drive caption and hint.
        { "", "0", "seconds 1" },
        // A route, a time trial, a race and a special car's mission, from the intro to the run.
        { "1", "0", Intro }, { "1", "0", Approach }, { "1", "0", Run },
        { "2", "0", Approach }, { "2", "0", Run }, { "2", "0", Run + "\nseconds 120" },
        { "3", "0", Approach }, { "3", "0", Run }, { "3", "0", Run + "\nseconds 90" },
        { "22", "0", Intro }, { "22", "0", Approach }, { "22", "0", Run }, { "22", "0", Won },
        // A special car's time trial and race: the prize caption with the limit and the race's hint.
        { "23", "0", Run }, { "23", "0", Run + "\nseconds 120" }, { "24", "0", Approach }, { "24", "0", Run }, { "24", "0", Run + "\nseconds 90" },
        { "1", "0", Won },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void No_two_shown_texts_of_the_city_overlap(string mission, string done, string scenario)
    {
        var game = new TestGame();
        game.Store("graphics", "2");
        game.Store("missinnumb", done);
        if (mission != "")
        {
            game.Store("whichmission", mission);
            game.Store("missioncompleted" + mission, "0");
            game.Store("recordofmission" + mission, "0");
            game.Store("recordofmission" + mission + "a", "0");
        }

        game.Start("city");
        var (code, _, errors) = game.Scenario(scenario.Replace("{N}", mission, StringComparison.Ordinal));
        Assert.True(code == 0, errors);

        var overlapping = Overlapping(game.Scene);
        Assert.True(overlapping.Count == 0, string.Join("\n", overlapping));
        var cut = Cut(game.Scene);
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    /// <summary>
    /// Every shown text that a mostly opaque panel drawn after it covers in part: half a caption
    /// showing at a panel's edge (one covered whole is out of the way, as under a dialog).
    /// </summary>
    private static List<string> Cut(RuntimeScene scene)
    {
        var drawn = scene.Index.UiDrawOrder.ToArray().Where(o => o.activeInHierarchy && o.Ui != null).ToList();
        var found = new List<string>();
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Ui is not { Kind: UiKind.Label or UiKind.Button } text || text.Text.Trim().Length == 0)
            {
                continue;
            }

            foreach (var later in drawn.Skip(i + 1))
            {
                if (later.Ui is { Kind: UiKind.Panel, Definition.Fill.A: > 0x80 } panel && !Related(later, drawn[i])
                    && Cross(panel.ScreenRect, text.ScreenRect) && !Contains(panel.ScreenRect, text.ScreenRect))
                {
                    found.Add($"{later.Path} {panel.ScreenRect} cuts {drawn[i].Path} {text.ScreenRect}");
                }
            }
        }

        return found;
    }

    /// <summary>Every pair of shown texts whose boxes cross, neither inside the other's object.</summary>
    private static List<string> Overlapping(RuntimeScene scene)
    {
        var texts = scene.Objects
            .Where(o => o.activeInHierarchy && o.Ui is { Kind: UiKind.Label or UiKind.Button } ui && ui.Text.Trim().Length > 0)
            .ToList();
        var found = new List<string>();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                if (!Related(a, b) && Cross(a.Ui!.ScreenRect, b.Ui!.ScreenRect))
                {
                    found.Add($"{a.Path} {a.Ui.ScreenRect} and {b.Path} {b.Ui.ScreenRect}");
                }
            }
        }

        return found;
    }

    private static bool Related(RuntimeObject a, RuntimeObject b) =>
        a.SelfAndDescendants().Contains(b) || b.SelfAndDescendants().Contains(a);

    private static bool Contains(UiRect outer, UiRect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static bool Cross(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
