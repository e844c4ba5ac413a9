using Vostrel.Engine.Input;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Passes the keys the player holds on to the game. Only changes are passed on, so a key a
/// scenario holds stays held while the player's keyboard is idle.
/// </summary>
internal sealed class HeldKeys(InputState input)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly HashSet<Key> _down = [];

    public void Update(IReadOnlySet<Key> downNow)
    {
        foreach (var key in Keys)
        {
            var wasDown = _down.Contains(key);
            var isDown = downNow.Contains(key);
            if (isDown && !wasDown)
            {
                _down.Add(key);
                input.Hold(key);
            }
            else if (!isDown && wasDown)
            {
                _down.Remove(key);
                input.Release(key);
            }
        }
    }
}
