namespace Vostrel.Host;

/// <summary>
/// Keys the game asks about, each a driving action the player binds to keys of their own. Escape is
/// the back key (pause); Space is the handbrake; Reset puts the car back on the road; Camera changes
/// the chase camera and LookBack looks behind while held.
/// </summary>
public enum Key
{
    Escape,
    Up,
    Down,
    Left,
    Right,
    Space,
    Reset,
    Camera,
    LookBack,
}

public interface IInput
{
    /// <summary>True in the frame in which the named action went down ("Fire1": a click, Space or Enter).</summary>
    bool GetButtonDown(string action);

    /// <summary>True in every frame while the key is held.</summary>
    bool GetKey(Key key);

    /// <summary>How far the pointer was dragged with its button held since the last frame, in canvas pixels (away from any button).</summary>
    System.Numerics.Vector2 PointerDrag { get; }

    /// <summary>How many notches the wheel turned since the last frame, forward positive.</summary>
    float Wheel { get; }
}
