using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Engine.Input;

/// <summary>
/// What the player is pressing, fed by the window or the scenario runner between frames and seen
/// by the scripts during the next frame.
/// </summary>
public sealed class InputState : IInput
{
    private readonly HashSet<Key> _held = [];
    private bool _fire1Pending;
    private bool _fire1Down;

    public bool GetButtonDown(string action) => action == "Fire1" && _fire1Down;

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>Analog steering from a gamepad or the on-screen controls, -1 (left) to 1 (right); 0 leaves it to the keys.</summary>
    public float SteerAxis { get; set; }

    /// <summary>Analog throttle, -1 (brake and reverse) to 1 (full throttle); 0 leaves it to the keys.</summary>
    public float ThrottleAxis { get; set; }

    public Vector2 PointerDrag { get; private set; }

    public float Wheel { get; private set; }

    private Vector2 _dragPending;
    private float _wheelPending;

    /// <summary>The pointer was dragged by <paramref name="by"/> canvas pixels; the next frame sees it.</summary>
    public void Drag(Vector2 by) => _dragPending += by;

    /// <summary>The wheel turned <paramref name="steps"/> notches (forward positive); the next frame sees it.</summary>
    public void Scroll(float steps) => _wheelPending += steps;

    public void Hold(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    /// <summary>"Fire1" goes down in the next frame.</summary>
    public void PressFire1() => _fire1Pending = true;

    /// <summary>Whether "Fire1" goes down in the next frame.</summary>
    public bool Fire1Pending => _fire1Pending;

    internal void BeginFrame()
    {
        _fire1Down = _fire1Pending;
        _fire1Pending = false;
        (PointerDrag, _dragPending) = (_dragPending, Vector2.Zero);
        (Wheel, _wheelPending) = (_wheelPending, 0f);
    }
}
