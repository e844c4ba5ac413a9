/*
 * Checks that InterfaceChanges reports a change only when the scene's interface, the hovered
 * object or the focused object differs from what the previous call saw. Each case starts from a
 * settled scene, makes one alteration and asks once more.
 */
using Vostrel.Desktop.Window;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.Window;

public class InterfaceChangesTests
{
    private const string Scene = """
        { "objects": [
          { "name": "title", "ui": { "type": "label", "rect": [0, 0, 400, 40], "text": "title" } },
          { "name": "ok", "ui": { "type": "button", "rect": [0, 50, 200, 40], "text": "ok" } },
          { "name": "name", "ui": { "type": "input", "rect": [0, 100, 200, 40] } },
          { "name": "picture", "ui": { "type": "image", "rect": [0, 150, 64, 64] } }
        ] }
        """;

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "the same text set again", false },
        { "a new text", true },
        { "an element hidden", true },
        { "a picture", true },
        { "the pointer on a button", true },
        { "a field typed in", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_what_the_next_frame_would_draw_differently_counts_as_a_change(string change, bool changed)
    {
        var game = FixtureContent.Game(("changes", Scene));
        var scene = game.Scene;
        var changes = new InterfaceChanges();
        // The first call takes in the scene and reports it as new; the second, with nothing
        // altered, must report none. This gives the baseline that the last assertion is compared
        // with.
        Assert.True(changes.Changed(scene, null, null), "a scene's first frame is new");
        Assert.False(changes.Changed(scene, null, null));

        RuntimeObject? hovered = null, focused = null;
        var title = game.Object("title").Ui!;
        // "nothing" has no case and leaves all as it was. A name in Changes that matches no case
        // would do the same, so the two lists must be kept in step.
        switch (change)
        {
            case "the same text set again":
                // Assigning the property to itself still runs its setter, so this shows that an
                // assignment alone does not count without a different value.
                title.Text = title.Text;
                break;
            case "a new text":
                title.Text = "another title";
                break;
            case "an element hidden":
                game.Object("ok").SetActive(false);
                break;
            case "a picture":
                game.Object("picture").Ui!.Image.image = new ImageData(1, 1, [0x89]);
                break;
            case "the pointer on a button":
                hovered = game.Object("ok");
                break;
            case "a field typed in":
                // Only the focus moves here and the field's text stays the same, so gaining the
                // focus must count by itself.
                focused = game.Object("name");
                break;
        }

        Assert.Equal(changed, changes.Changed(scene, hovered, focused));
    }
}
