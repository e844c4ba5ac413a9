using System.Numerics;
using Vostrel.Engine.Input;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Desktop.Controls;

/// <summary>
/// The driving input besides the keyboard: the on-screen controls of the chosen mode, shown while
/// the player drives with them and the game is not paused (see <see cref="TouchControlsShown"/>), and the gamepad, its sticks and
/// triggers read through the bindings. A held on-screen control wins over the gamepad on its axis.
/// </summary>
internal sealed class DrivingInput(GameRuntime runtime)
{
    private readonly ControlModeSetting _setting = new(runtime.Keys.readKey);
    private readonly AxisFeed _axes = new(runtime.Host.InputState);
    private readonly TouchControlsShown _touch = new(runtime.Host.Settings);

    public OnScreenControls Controls { get; } = new();

    /// <summary>
    /// Takes one frame's pointer and gamepad; adds the keys the gamepad holds to <paramref name="heldKeys"/>.
    /// True when this frame's press went to an on-screen control, and so is no click on the interface.
    /// </summary>
    public bool Feed(RuntimeScene? scene, Vector2 pointer, bool pressed, bool down, GamepadState pad, ISet<Key> heldKeys)
    {
        // The sticks and triggers go through the bindings every frame, connected or not, so a
        // rebinding sees where they stood and an unplugged pad lets go of the axes.
        var (padSteer, padThrottle) = runtime.Host.PadAxes.Read(pad.Connected ? pad.Axes : PadAxes.AtRest);
        var padDrives = pad.Connected && (padSteer != 0f || padThrottle != 0f || pad.HandbrakeDown);

        // The player drives in a scene with a world while one of its player's cars is shown.
        var driving = scene?.Definition.World != null && scene.Index.DrivenCar != null && runtime.Host.Clock.TimeScale > 0f;
        var mode = driving ? _setting.For(scene!) : Controls.Mode;
        var shown = driving && _touch.Shown(scene!, pressed && ControlLayout.PartAt(mode, pointer) != null,
            !down && (heldKeys.Count > 0 || padDrives));
        Controls.Show(shown, mode);
        var caught = Controls.Update(pointer, pressed, down);

        if (pad.FirePressed)
        {
            runtime.Host.InputState.PressFire1();
        }

        if (pad.BackDown)
        {
            heldKeys.Add(Key.Escape);
        }

        if (pad.HandbrakeDown)
        {
            heldKeys.Add(Key.Space);
        }

        var steer = Controls.Steer != 0f ? Controls.Steer : padSteer;
        var throttle = Controls.Throttle != 0f ? Controls.Throttle : padThrottle;
        _axes.Update(steer, throttle);
        return caught;
    }
}
