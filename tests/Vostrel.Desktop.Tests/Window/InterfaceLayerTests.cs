using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests.Window;

/// <summary>A steady interface laid from its picture looks as it did drawn directly; needs a display.</summary>
[Collection(GameWindowCollection.Name)]
public class InterfaceLayerTests
{
    [SkippableFact]
    public void An_interface_laid_from_its_picture_looks_as_it_did_drawn_directly_over_the_world()
    {
        Display.SkipWithout();
        using var game = new GameProcess();
        var content = game.ContentWithFixtures();
        var (drawn, laid) = (game.PathOf("drawn.png"), game.PathOf("laid.png"));

        // The first shot comes while the interface is new, the second long after it last changed.
        var result = game.RunScenario($"""
            goto layers
            frames 3
            screenshot {drawn}
            frames 60
            screenshot {laid}
            """, null, "--content", content);

        Assert.True(result.ExitCode == 0, result.ToString());
        var (before, after) = (PngPixels.Read(drawn), PngPixels.Read(laid));
        Frames.AssertDrawn(before, "the interface drawn directly");
        // The picture keeps colours times their cover in whole steps, so a see-through pixel may
        // come out a step or two off; a missing, misplaced or doubly blended part is far more.
        var off = before.All.Zip(after.All).Count(p => !Frames.Near(p.First, p.Second, tolerance: 2));
        Assert.True(off == 0, $"{off} pixels differ by more than two steps once the interface is laid from its picture");
    }
}
