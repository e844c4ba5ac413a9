/*
 * Feeds DrivingInput one frame of pointer, gamepad and keys at a time, then reads the axes, the
 * fire button and the state of the on-screen controls. Game builds a runtime from a scene text and
 * stores the control mode before the input object exists. Several tests depend on a sequence,
 * because what one Feed call does rests on the calls before it: controls stay up after a press,
 * and axes are released by the source that set them. A new DrivingInput therefore has to be fed
 * its whole history.
 */
using System.Numerics;
using Vostrel.Desktop.Controls;
using Vostrel.Engine.Input;
using Vostrel.Game.Settings;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Desktop.Tests.Controls;

public class DrivingInputTests
{
    /// <summary>
    /// The scene's button spans the lower part of the screen and lies under the throttle, so a
    /// press there has two possible takers.
    /// </summary>
    private const string Drive = """
        { "world": {}, "objects": [
          { "name": "car", "tag": "Player", "car": {} },
          { "name": "menu", "ui": { "type": "button", "rect": [0, 500, 1280, 220], "color": "#333333" } }
        ] }
        """;

    /// <summary>
    /// A point on the throttle when mode "1" is stored; moving or resizing that control means
    /// changing this value.
    /// </summary>
    private static readonly Vector2 Throttle = new(1185f, 620f);
    private static readonly GamepadState NoPad = GamepadState.None;

    [Fact]
    public void Holding_the_on_screen_throttle_drives_and_letting_go_stops()
    {
        var game = Game(Drive, mode: "1");
        var input = new DrivingInput(game.Runtime);

        // A true result means that an on-screen control took the press, so it is not also a click
        // on the scene's button beneath.
        Assert.True(input.Feed(game.Scene, Throttle, pressed: true, down: true, NoPad, new HashSet<Key>()));
        Assert.Equal(1f, game.Runtime.Host.InputState.ThrottleAxis);

        input.Feed(game.Scene, Throttle, pressed: false, down: false, NoPad, new HashSet<Key>());
        Assert.Equal(0f, game.Runtime.Host.InputState.ThrottleAxis);
    }

    /// <summary>
    /// With null nothing is stored, which covers a player who never chose a mode and gets the
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData("4", ControlMode.Stick)]
    [InlineData("2", ControlMode.SteeringWheel)]
    [InlineData(null, ControlMode.Buttons)]
    public void The_controls_shown_are_those_of_the_stored_mode(string? stored, ControlMode expected)
    {
        var game = Game(Drive, stored);
        // Nothing is pressed in this test, and without this setting the controls would stay hidden
        // until a press.
        game.Runtime.Host.Settings.Write(TouchControlsShown.Setting, "always");
        var input = new DrivingInput(game.Runtime);

        input.Feed(game.Scene, Vector2.Zero, pressed: false, down: false, NoPad, new HashSet<Key>());

        Assert.True(input.Controls.Shown);
        Assert.Equal(expected, input.Controls.Mode);
    }

    /// <summary>
    /// The controls need a world and an active car tagged as the player's. Each of the first three
    /// scenes lacks one of these, and only the last has them all.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "car", "tag": "Player", "car": {} } ] }""", false)]             // a menu: no world
    [InlineData("""{ "world": {}, "objects": [ { "name": "car", "car": {} } ] }""", false)]                 // nobody's car
    [InlineData("""{ "world": {}, "objects": [ { "name": "car", "tag": "Player", "active": false, "car": {} } ] }""", false)]
    [InlineData("""{ "world": {}, "objects": [ { "name": "car", "tag": "Player", "car": {} } ] }""", true)]
    public void The_controls_show_only_where_the_player_drives(string scene, bool shown)
    {
        var game = Game(scene, mode: "1");
        var input = new DrivingInput(game.Runtime);

        // The press would bring the controls up wherever they are allowed, so one that is not
        // caught shows that the scene itself rules them out.
        var caught = input.Feed(game.Scene, Throttle, pressed: true, down: true, NoPad, new HashSet<Key>());

        Assert.Equal(shown, input.Controls.Shown);
        Assert.Equal(shown, caught);
        Assert.Equal(shown ? 1f : 0f, game.Runtime.Host.InputState.ThrottleAxis);
    }

    [Fact]
    public void By_themselves_the_controls_show_once_pressed_on_and_go_when_keys_or_a_gamepad_drive()
    {
        var game = Game(Drive, mode: "1");
        var input = new DrivingInput(game.Runtime);
        // A trigger at -1 is released, so steering to 0.8 is the only thing this gamepad does, and
        // that is enough to count as driving.
        var pad = new GamepadState(Connected: true, PadAxes.AtRest with { LeftX = 0.8f, LeftTrigger = -1f, RightTrigger = -1f }, FirePressed: false, BackDown: false, HandbrakeDown: false);

        input.Feed(game.Scene, Vector2.Zero, pressed: false, down: false, NoPad, new HashSet<Key>());
        Assert.False(input.Controls.Shown);

        // Pressed where the throttle is, though it was not drawn: it shows and drives at once.
        Assert.True(input.Feed(game.Scene, Throttle, pressed: true, down: true, NoPad, new HashSet<Key>()));
        Assert.True(input.Controls.Shown);
        Assert.Equal(1f, game.Runtime.Host.InputState.ThrottleAxis);

        input.Feed(game.Scene, Throttle, pressed: false, down: false, NoPad, new HashSet<Key> { Key.Up });
        Assert.False(input.Controls.Shown);

        // The key has just hidden the controls, so they are brought back first; otherwise the last
        // check would pass without the gamepad doing anything.
        input.Feed(game.Scene, Throttle, pressed: true, down: true, NoPad, new HashSet<Key>());
        input.Feed(game.Scene, Throttle, pressed: false, down: false, pad, new HashSet<Key>());
        Assert.False(input.Controls.Shown);
    }

    [Theory]
    [InlineData("always", true)]
    [InlineData("never", false)]
    public void The_setting_shows_the_controls_always_or_never(string setting, bool shown)
    {
        var game = Game(Drive, mode: "1");
        game.Runtime.Host.Settings.Write(TouchControlsShown.Setting, setting);
        var input = new DrivingInput(game.Runtime);

        // A press and a driving key in the same frame pull opposite ways, so "always" has to hold
        // against the key and "never" against the press.
        input.Feed(game.Scene, Throttle, pressed: true, down: true, NoPad, new HashSet<Key> { Key.Up });

        Assert.Equal(shown, input.Controls.Shown);
    }

    [Fact]
    public void While_the_game_is_paused_the_controls_are_put_away()
    {
        var game = Game(Drive, mode: "1");
        var input = new DrivingInput(game.Runtime);
        input.Feed(game.Scene, Throttle, pressed: true, down: true, NoPad, new HashSet<Key>());

        game.Runtime.Host.Clock.TimeScale = 0f;
        // The finger is still down, yet the throttle has to fall from 1 to 0: pausing releases a
        // held control instead of freezing its value.
        input.Feed(game.Scene, Throttle, pressed: false, down: true, NoPad, new HashSet<Key>());

        Assert.False(input.Controls.Shown);
        Assert.Equal(0f, game.Runtime.Host.InputState.ThrottleAxis);
    }

    [Fact]
    public void The_gamepad_steers_drives_fires_and_holds_back_and_handbrake()
    {
        var game = Game(Drive, mode: "1");
        var input = new DrivingInput(game.Runtime);
        // Feed adds to this set as well as reading it: the back and handbrake buttons come out as
        // Escape and Space, so the rest of the game sees them as held keys.
        var held = new HashSet<Key>();
        var pad = new GamepadState(Connected: true, PadAxes.AtRest with { LeftX = -1f, LeftTrigger = -1f, RightTrigger = 1f }, FirePressed: true, BackDown: true, HandbrakeDown: true);

        input.Feed(game.Scene, Vector2.Zero, pressed: false, down: false, pad, held);
        // A frame is played before the fire button is read; the tests that look only at axes or
        // controls do without it.
        game.Frames(1);

        Assert.Equal((-1f, 1f), (game.Runtime.Host.InputState.SteerAxis, game.Runtime.Host.InputState.ThrottleAxis));
        Assert.True(game.Runtime.Host.InputState.GetButtonDown("Fire1"));
        Assert.Equal(new HashSet<Key> { Key.Escape, Key.Space }, held);
    }

    [Fact]
    public void Unplugging_the_gamepad_while_driving_drops_the_axes_to_zero()
    {
        var game = Game(Drive, mode: "1");
        var input = new DrivingInput(game.Runtime);
        var pad = new GamepadState(Connected: true, PadAxes.AtRest with { LeftX = 0.8f, LeftTrigger = -1f, RightTrigger = 0.5f }, FirePressed: false, BackDown: false, HandbrakeDown: false);
        input.Feed(game.Scene, Vector2.Zero, pressed: false, down: false, pad, new HashSet<Key>());

        // The same input object has to see the gamepad go, since it clears the axes because it was
        // the one driving them. An object fed only this second frame would have nothing to
        // release.
        input.Feed(game.Scene, Vector2.Zero, pressed: false, down: false, NoPad, new HashSet<Key>());

        Assert.Equal((0f, 0f), (game.Runtime.Host.InputState.SteerAxis, game.Runtime.Host.InputState.ThrottleAxis));
    }

    [Fact]
    public void A_held_on_screen_control_wins_over_the_gamepad_on_its_own_axis_only()
    {
        var game = Game(Drive, mode: "1");
        var input = new DrivingInput(game.Runtime);
        var pad = new GamepadState(Connected: true, PadAxes.AtRest with { LeftX = 1f, LeftTrigger = -1f, RightTrigger = 1f }, FirePressed: false, BackDown: false, HandbrakeDown: false);

        // This point is on the left steering control, which gives -1 against the gamepad's +1. The
        // throttle is not touched, so the gamepad's 1 stays.
        input.Feed(game.Scene, new Vector2(95f, 625f), pressed: true, down: true, pad, new HashSet<Key>());

        Assert.Equal((-1f, 1f), (game.Runtime.Host.InputState.SteerAxis, game.Runtime.Host.InputState.ThrottleAxis));
    }

    [Fact]
    public void Axes_set_by_someone_else_stay_while_the_player_touches_nothing()
    {
        var game = Game(Drive, mode: "1");
        var input = new DrivingInput(game.Runtime);
        // Set past DrivingInput, as other code may do. Writing zeros on each idle frame would wipe
        // this value, so only axes that the input drove itself may be cleared.
        game.Runtime.Host.InputState.SteerAxis = 0.3f;

        input.Feed(game.Scene, Vector2.Zero, pressed: false, down: false, NoPad, new HashSet<Key>());

        Assert.Equal(0.3f, game.Runtime.Host.InputState.SteerAxis);
    }

    private static TestGame Game(string scene, string? mode)
    {
        var game = FixtureContent.Game(("drive", scene));
        if (mode != null)
        {
            // Written before the game is handed back, so the mode is in place when a test builds
            // its DrivingInput; null leaves the key unwritten.
            game.Store(ControlModes.Key.Name, mode);
        }

        return game;
    }
}
