/*
 * Feeds key presses to the running game through scenario scripts and reads the camera view after
 * each step. A failed expectation gives a code other than 0, with the details in errors.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Settings;

/// <summary>The chase views as a player steps through them with the camera and look-back keys.</summary>
public class CameraKeysTests
{
    /// <summary>
    /// C steps the view once for each press: five more frames with it held stay on far, and the
    /// script lets go for a frame before pressing again. B turns the view back only while it is
    /// down.
    /// </summary>
    [Fact]
    public void The_camera_key_cycles_near_far_bonnet_look_back_holds_and_the_view_stays_into_the_next_scene()
    {
        var game = new TestGame().Start("mission1");

        var (code, _, errors) = game.Scenario("""
            frames 2
            expect camera near
            holdkey C
            frames 1
            expect camera far
            frames 5
            expect camera far
            releasekey C
            frames 1
            holdkey C
            frames 1
            releasekey C
            expect camera bonnet
            holdkey B
            frames 3
            expect camera bonnet back
            releasekey B
            frames 1
            expect camera bonnet
            goto city
            frames 2
            expect camera bonnet
            holdkey C
            frames 1
            releasekey C
            expect camera near
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_camera_key_rebound_steps_the_view_and_the_old_one_does_not()
    {
        var files = new MemoryFiles();
        // The bindings are written before the game is made, so it starts with V and N in force.
        files.Files["/app/settings.txt"] = "controls.camera=V\ncontrols.lookback=N\n";
        var game = new TestGame(files).Start("mission1");

        // C and B are held first, so a view still at near shows that the old keys do nothing. V
        // and N then both act within a single frame.
        var (code, _, errors) = game.Scenario("""
            frames 2
            holdkey C
            holdkey B
            frames 2
            expect camera near
            releasekey C
            releasekey B
            holdkey V
            holdkey N
            frames 1
            expect camera far back
            """);

        Assert.True(code == 0, errors);
    }
}
