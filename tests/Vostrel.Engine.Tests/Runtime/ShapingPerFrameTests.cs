/*
 * Counts text shaping while the first menu stands still, to keep shaping out of the per-frame
 * work. One counting shaper goes to both the content library and the runtime, so calls through
 * either add to the same number.
 */
using Vostrel.Engine.Content;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Services;
using Vostrel.Engine.Text;
using Vostrel.Game;
using Vostrel.Game.Garage;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Runtime;

public class ShapingPerFrameTests
{
    [Fact]
    public void Frames_of_a_scene_whose_texts_do_not_change_shape_nothing()
    {
        var shaper = new CountingShaper();
        var content = new ContentLibrary(TestGame.Content.Folder, ScriptCatalogue.Lookup, "fa", shaper, GarageTables.Tables);
        var files = new MemoryFiles();
        var runtime = TestGame.NewRuntime(content, new RuntimePlatform { Files = files, Log = new FrameLog(), TextShaper = shaper });
        runtime.Start("firstmenu");
        // These frames let texts set by starting scripts settle before the count is taken.
        for (var i = 0; i < 5; i++)
        {
            runtime.Frame(TestGame.FrameTime);
        }

        var atLoad = shaper.Calls;
        for (var i = 0; i < 120; i++)
        {
            runtime.Frame(TestGame.FrameTime);
        }

        // Without this check, a shaper that was never called would pass the comparison below with
        // 0 equal to 0.
        Assert.True(atLoad > 100, $"the menu's texts are shaped when it is read ({atLoad})");
        Assert.Equal(atLoad, shaper.Calls);
    }

    private sealed class CountingShaper : ITextShaper
    {
        private readonly TextShaper _shaper = new();

        public int Calls { get; private set; }

        public string Shape(string text)
        {
            Calls++;
            return _shaper.Shape(text);
        }

        public bool IsShaped(string text) => _shaper.IsShaped(text);
    }
}
