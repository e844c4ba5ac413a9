/*
 * Checks that HeldKeys turns the set of keys down at each update into holds on an InputState, and
 * releases only keys that an earlier update reported.
 */
using Vostrel.Desktop.Window;
using Vostrel.Engine.Input;
using Vostrel.Host;

namespace Vostrel.Desktop.Tests.Window;

public class HeldKeysTests
{
    private readonly InputState _input = new();

    [Fact]
    public void A_key_is_held_while_it_is_down_and_let_go_when_it_comes_up()
    {
        var keys = new HeldKeys(_input);

        keys.Update(new HashSet<Key> { Key.Escape, Key.Left });
        Assert.True(_input.GetKey(Key.Escape));
        Assert.True(_input.GetKey(Key.Left));

        keys.Update(new HashSet<Key> { Key.Left });
        Assert.False(_input.GetKey(Key.Escape));
        Assert.True(_input.GetKey(Key.Left));
    }

    [Fact]
    public void A_key_a_scenario_holds_stays_held_while_the_keyboard_is_idle()
    {
        var keys = new HeldKeys(_input);
        _input.Hold(Key.Up);

        // Up was held directly on the input and was in no reported set, so neither the first empty
        // update nor a repeated one may release it.
        keys.Update(new HashSet<Key>());
        keys.Update(new HashSet<Key>());

        Assert.True(_input.GetKey(Key.Up));
    }
}
