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
    private static readonly (KeyboardKey Physical, Key Game)[] Bindings =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.W, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.S, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.A, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.D, Key.Right),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.R, Key.Reset),
    ];

    private readonly GameRuntime _runtime;
    private readonly HeldKeys _held;
    private readonly HashSet<Key> _downNow = [];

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
        var scene = _runtime.Scene;
        Focus.Check(scene);
        var typing = Focus.Field != null;
        if (typing)
        {
            Type();
        }

        ReadHeldKeys(typing);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var onControls = Driving.Feed(scene, mouseOnCanvas, pressed, Raylib.IsMouseButtonDown(MouseButton.Left), GamepadReader.Read(), _downNow);
        _held.Update(_downNow);

        // The driving controls lie over the interface: what they cover is neither hovered nor clicked.
        var covered = Driving.Controls.Covers(mouseOnCanvas) || Driving.Controls.Held != null;
        var target = scene != null && !covered ? UiHitTest.TargetAt(scene, mouseOnCanvas) : null;
        Hovered = target?.Ui?.Kind == UiKind.Button ? target : null;
        if (pressed && !onControls)
        {
            Click(target);
        }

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
        foreach (var (physical, game) in Bindings)
        {
            // Letters and Space typed into a field do not drive the car as well.
            var typedIntoField = typing && physical is KeyboardKey.W or KeyboardKey.A or KeyboardKey.S or KeyboardKey.D or KeyboardKey.R
                or KeyboardKey.Space or KeyboardKey.Left or KeyboardKey.Right;
            if (!typedIntoField && Raylib.IsKeyDown(physical))
            {
                _downNow.Add(game);
            }
        }
    }

    private void Type()
    {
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

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
