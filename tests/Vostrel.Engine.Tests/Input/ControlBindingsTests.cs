/*
 * Checks how ControlBindings builds its key and gamepad bindings from the settings text, and how
 * they change at run time. With puts a text into an in-memory settings file, builds the bindings
 * over it and hands back the file and the log, so a test can see what was saved and what was said.
 * Rebinding takes two calls in order: Rebind names the action that waits, then TakeKey offers it a
 * key.
 */
using Vostrel.Engine.Input;
using Vostrel.Engine.Logging;
using Vostrel.Engine.Settings;
using Vostrel.Host;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Input;

public class ControlBindingsTests
{
    /// <summary>
    /// The log frame is ended after the bindings are built, since reading the settings may log, and
    /// before the tests look at the lines.
    /// </summary>
    internal static (ControlBindings Bindings, MemoryFiles Files, MemoryLogSink Log) With(string settings)
    {
        var files = new MemoryFiles();
        files.Files["/app/settings.txt"] = settings;
        var log = new MemoryLogSink();
        var frameLog = new FrameLog(log);
        var bindings = new ControlBindings(new SettingsFile(files, frameLog), frameLog);
        frameLog.EndFrame();
        return (bindings, files, log);
    }

    [Fact]
    public void Without_settings_every_action_has_its_default_keys_and_button()
    {
        var (bindings, _, log) = With("");

        Assert.Equal(["Up", "W"], bindings.KeysOf(Key.Up));
        Assert.Equal(["R"], bindings.KeysOf(Key.Reset));
        Assert.Equal("RightFaceRight", bindings.PadButtonOf(Key.Space));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Bindings_are_read_from_the_settings()
    {
        var (bindings, _, _) = With("controls.throttle=T,Kp8\ncontrols.reset=Backspace\ncontrols.camera.pad=RightThumb\n");

        Assert.Equal(["T", "Kp8"], bindings.KeysOf(Key.Up));
        Assert.Equal(["Backspace"], bindings.KeysOf(Key.Reset));
        Assert.Equal("RightThumb", bindings.PadButtonOf(Key.Camera));
        // Keys holds the same bindings seen from the other side, as pairs of key name and action.
        Assert.Contains(("Kp8", Key.Up), bindings.Keys);
    }

    [Theory]
    // A name that is no key, a key another action has, no key at all, a gamepad button that is none.
    [InlineData("controls.throttle=Fire", Key.Up, "Up,W", "names no key")]
    [InlineData("controls.brake=W", Key.Down, "Down,S", "another action has")]
    [InlineData("controls.left=,", Key.Left, "Left,A", "names no key")]
    [InlineData("controls.handbrake.pad=Trigger9", Key.Space, "Space", "names no gamepad button")]
    public void A_bad_binding_falls_back_to_its_default_with_one_log_line(string setting, Key action, string kept, string said)
    {
        // In the brake row W is throttle's by default, so the setting loses and the brake keeps
        // Down and S.
        var (bindings, _, log) = With(setting + "\n");

        Assert.Equal(kept.Split(','), bindings.KeysOf(action));
        Assert.Single(log.Lines);
        Assert.Contains(said, log.Lines[0], StringComparison.Ordinal);
        // A refused setting must not leave some other action without a key either.
        Assert.All(ControlBindings.Table, t => Assert.NotEmpty(bindings.KeysOf(t.Action)));
    }

    [Fact]
    public void Taking_a_key_another_action_has_swaps_it_and_both_are_kept_in_the_settings()
    {
        var (bindings, files, _) = With("");

        // Throttle starts with Up and W. Taking R leaves it with R alone, and reset, which lost R,
        // gets Up, the first of throttle's old keys; W goes to neither.
        bindings.Rebind(Key.Up);
        Assert.True(bindings.TakeKey("R"));

        Assert.Null(bindings.Rebinding);
        Assert.Equal(["R"], bindings.KeysOf(Key.Up));
        Assert.Equal(["Up"], bindings.KeysOf(Key.Reset));
        var saved = files.Files["/app/settings.txt"];
        // The newline closes the value, so a longer list such as R,W would not match.
        Assert.Contains("controls.throttle=R\n", saved, StringComparison.Ordinal);
        Assert.Contains("controls.reset=Up\n", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_pressed_with_nothing_waiting_or_no_key_at_all_changes_nothing()
    {
        var (bindings, _, _) = With("");
        var version = bindings.Version;

        Assert.False(bindings.TakeKey("T"));
        bindings.Rebind(Key.Up);
        // F12 is refused even while throttle waits for a key. The version was read before Rebind,
        // so the last check also shows that waiting alone does not count as a change.
        Assert.False(bindings.TakeKey("F12"));

        Assert.Equal(["Up", "W"], bindings.KeysOf(Key.Up));
        Assert.Equal(version, bindings.Version);
    }

    [Fact]
    public void Defaults_puts_every_action_back()
    {
        var (bindings, _, _) = With("controls.throttle=T\ncontrols.camera.pad=RightThumb\n");

        // One key and one gamepad button were set away from their defaults, so both kinds are seen
        // to return.
        bindings.Defaults();

        Assert.Equal(["Up", "W"], bindings.KeysOf(Key.Up));
        Assert.Equal("RightFaceLeft", bindings.PadButtonOf(Key.Camera));
    }
}
