namespace Vostrel.Host;

/// <summary>Keys the game asks about. Escape is the back key; Space is the handbrake; Reset puts the car back on the road.</summary>
public enum Key
{
    Escape,
    Up,
    Down,
    Left,
    Right,
    Space,
    Reset,
}

public interface IInput
{
    /// <summary>True in the frame in which the named action went down ("Fire1": a click, Space or Enter).</summary>
    bool GetButtonDown(string action);

    /// <summary>True in every frame while the key is held.</summary>
    bool GetKey(Key key);
}
