using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Controls;
using Vostrel.Engine.Content;
using Vostrel.Engine.Input;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>Turns the keyboard, mouse and gamepad into the game's input, between frames.</summary>
internal sealed class WindowInput
{
    // Keys a field being typed in takes for itself; only the others drive meanwhile.
    private static readonly HashSet<KeyboardKey> Typing =
    [
        KeyboardKey.Space, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Backspace, KeyboardKey.Home, KeyboardKey.End,
        KeyboardKey.Delete, KeyboardKey.Enter, KeyboardKey.Tab,
    ];

    private (KeyboardKey Physical, Key Game)[] _bound = [];
    private (GamepadButton Button, Key Game)[] _padBound = [];
    private int _boundVersion = -1;

    private readonly GameRuntime _runtime;
    private readonly HeldKeys _held;
    private readonly HashSet<Key> _downNow = [];
    private bool _dragging;
    private bool _padSeen;

    public WindowInput(GameRuntime runtime)
    {
        _runtime = runtime;
        _held = new HeldKeys(runtime.Host.InputState);
        Driving = new DrivingInput(runtime);
        Focus = new InputFocus(runtime.Host.Typing);
    }

    public InputFocus Focus { get; }

    public DrivingInput Driving { get; }

    /// <summary>The button the pointer is over, for the hover tint; null over anything else.</summary>
    public RuntimeObject? Hovered { get; private set; }

    public void Feed(Vector2 mouseOnCanvas)
    {
        TakeRebinding();
        var scene = _runtime.Scene;
        Focus.Check(scene);
        var typing = Focus.Field != null;
        if (typing)
        {
            Type();
        }

        ReadHeldKeys(typing);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var pad = GamepadReader.Read();
        if (pad.Connected && !_padSeen)
        {
            _runtime.Host.Bindings.FallBackFromAbsentAxes(GamepadReader.AxisCount());
        }

        _padSeen = pad.Connected;
        var onControls = Driving.Feed(scene, mouseOnCanvas, pressed, Raylib.IsMouseButtonDown(MouseButton.Left), pad, _downNow);
        _held.Update(_downNow);

        // The driving controls lie over the interface: what they cover is neither hovered nor clicked.
        var covered = Driving.Controls.Covers(mouseOnCanvas) || Driving.Controls.Held != null;
        var target = scene != null && !covered ? UiHitTest.TargetAt(scene, mouseOnCanvas) : null;
        Hovered = target?.Ui?.Kind == UiKind.Button ? target : null;
        if (pressed && !onControls)
        {
            Click(target);
            _dragging = target?.Ui?.Kind != UiKind.Button;
        }

        // A drag away from the buttons and the controls turns a camera that orbits; the wheel brings it in and out.
        _dragging &= Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_dragging && !onControls)
        {
            _runtime.Host.InputState.Drag(Raylib.GetMouseDelta());
        }

        _runtime.Host.InputState.Scroll(Raylib.GetMouseWheelMove());

        // While a field takes the typing, Space is a letter, not the fire button.
        if ((!typing && Raylib.IsKeyPressed(KeyboardKey.Space)) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            _runtime.Host.InputState.PressFire1();
        }
    }

    private void Click(RuntimeObject? target)
    {
        _runtime.Host.InputState.PressFire1();
        Focus.Focus(target?.Ui?.Kind == UiKind.Input ? target : null);
        if (target?.Ui?.Kind == UiKind.Button)
        {
            _runtime.Press(target);
        }
    }

    private void ReadHeldKeys(bool typing)
    {
        _downNow.Clear();
        var bindings = _runtime.Host.Bindings;
        if (bindings.Version != _boundVersion)
        {
            // The bindings name keys and buttons as raylib does; a name it lacks binds nothing.
            _boundVersion = bindings.Version;
            _bound = [.. bindings.Keys.Where(k => Enum.TryParse<KeyboardKey>(k.Name, out _)).Select(k => (Enum.Parse<KeyboardKey>(k.Name), k.Action))];
            _padBound = [.. bindings.PadButtonsBound.Where(b => Enum.TryParse<GamepadButton>(b.Name, out _)).Select(b => (Enum.Parse<GamepadButton>(b.Name), b.Action))];
        }

        if (bindings.Rebinding != null)
        {
            return;
        }

        foreach (var (physical, game) in _bound)
        {
            // Letters and Space typed into a field do not drive the car as well.
            var typedIntoField = typing && (Typing.Contains(physical) || physical is >= KeyboardKey.A and <= KeyboardKey.Z or >= KeyboardKey.Zero and <= KeyboardKey.Nine);
            if (!typedIntoField && Raylib.IsKeyDown(physical))
            {
                _downNow.Add(game);
            }
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (button, game) in _padBound)
            {
                if (Raylib.IsGamepadButtonDown(0, button))
                {
                    _downNow.Add(game);
                }
            }
        }
    }

    /// <summary>While an action waits for its new key: the first key or gamepad button pressed takes it; Escape leaves it as it was.</summary>
    private void TakeRebinding()
    {
        var bindings = _runtime.Host.Bindings;
        if (bindings.Rebinding == null)
        {
            return;
        }

        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape)
            {
                bindings.CancelRebinding();
                return;
            }

            if (bindings.TakeKey(key.ToString()))
            {
                return;
            }
        }

        // A trigger pressed is a button too on most pads; for an action a trigger can drive part
        // way, the trigger's axis is what it takes (the pad's axes are read next).
        var button = (GamepadButton)Raylib.GetGamepadButtonPressed();
        var trigger = button is GamepadButton.LeftTrigger2 or GamepadButton.RightTrigger2;
        if (button != GamepadButton.Unknown && !(trigger && bindings.RebindingTakesAxis))
        {
            bindings.TakePadButton(button.ToString());
        }
    }

    private void Type()
    {
        // Each call takes one character off raylib's queue and 0 means it is empty, so several
        // typed within one frame arrive in order.
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            Focus.Type(codepoint);
        }

        if (Pressed(KeyboardKey.Backspace))
        {
            Focus.Backspace();
        }

        if (Pressed(KeyboardKey.Left) || Pressed(KeyboardKey.Right))
        {
            Focus.MoveCaret(right: Pressed(KeyboardKey.Right));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Home) || Raylib.IsKeyPressed(KeyboardKey.End))
        {
            Focus.CaretToEnd(last: Raylib.IsKeyPressed(KeyboardKey.End));
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            Focus.Paste(Raylib.GetClipboardText_());
        }
    }

    /// <summary>
    /// True on the first press and on each auto-repeat, so a held Backspace keeps deleting; Home,
    /// End and V act once per press.
    /// </summary>
    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
