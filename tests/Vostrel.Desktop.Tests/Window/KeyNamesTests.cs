/*
 * Checks the names that control bindings may use against raylib's own key and gamepad enums, so a
 * binding the window could not read fails here.
 */
using Raylib_cs;
using Vostrel.Engine.Input;

namespace Vostrel.Desktop.Tests.Window;

public class KeyNamesTests
{
    [Fact]
    public void Every_key_and_button_a_binding_may_name_is_one_the_window_reads()
    {
        // Null parses as well but stands for no key, so parsing alone is not enough.
        Assert.All(ControlBindings.KeyNames, n => Assert.True(Enum.TryParse<KeyboardKey>(n, out var k) && k != KeyboardKey.Null, n));
        Assert.All(ControlBindings.PadButtons, n => Assert.True(Enum.TryParse<GamepadButton>(n, out var b) && b != GamepadButton.Unknown, n));
        Assert.All(ControlBindings.Table, t => Assert.All(t.Keys, k => Assert.Contains(k, ControlBindings.KeyNames)));
    }
}
