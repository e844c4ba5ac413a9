/*
 * Draws the controls of the current mode with raylib, reading their state from OnScreenControls
 * and their places from ControlLayout, the same areas the pointer is tested against. Draw picks a
 * routine for each part, and each routine lays its translucent fill first and its marks on top.
 * Nothing here changes the controls, so they should be updated before drawing for the picture to
 * match the frame's input.
 */
using System.Numerics;
using Raylib_cs;

namespace Vostrel.Desktop.Controls;

/// <summary>Draws the on-screen controls over the world: see-through, brighter while held.</summary>
internal static class OnScreenControlsPainter
{
    /// <summary>How far the drawn wheel turns at full steering, in degrees.</summary>
    private const float WheelTurn = 120f;
    private const float KnobRadius = 38f;

    private static readonly Color Fill = new(255, 255, 255, 56);
    private static readonly Color HeldFill = new(255, 255, 255, 120);
    private static readonly Color Edge = new(255, 255, 255, 150);
    private static readonly Color Mark = new(255, 255, 255, 190);

    public static void Draw(OnScreenControls controls)
    {
        if (!controls.Shown)
        {
            return;
        }

        foreach (var part in ControlLayout.Parts(controls.Mode))
        {
            var area = ControlLayout.Area(part);
            // Held is null when nothing is grabbed, which equals no part, so every control then
            // gets the dim fill.
            var held = controls.Held == part;
            switch (part)
            {
                case ControlPart.Wheel:
                    DrawWheel(area, held, controls.Steer);
                    break;
                case ControlPart.Stick:
                    // The pointer moves even when the stick is not held, so the knob is put at the
                    // centre unless it is.
                    DrawStick(area, held, held ? controls.StickOffset(controls.Pointer) : Vector2.Zero);
                    break;
                case ControlPart.TiltBar:
                    DrawPad(area, held);
                    // Steering of -1 to 1 spans the bar: with its centre at 220 and half width
                    // 180, steering 0.5 puts the marker at 310.
                    var x = area.Centre.X + (controls.Steer * area.HalfSize.X);
                    Raylib.DrawLineEx(new Vector2(area.Centre.X, area.Centre.Y - area.HalfSize.Y), new Vector2(area.Centre.X, area.Centre.Y + area.HalfSize.Y), 2f, Edge);
                    Raylib.DrawCircleV(new Vector2(x, area.Centre.Y), area.HalfSize.Y * 0.7f, Mark);
                    break;
                default:
                    DrawPad(area, held);
                    DrawSymbol(part, area);
                    break;
            }
        }
    }

    private static void DrawPad(ControlArea area, bool held)
    {
        var box = new Rectangle(area.Centre - area.HalfSize, area.HalfSize * 2f);
        Raylib.DrawRectangleRounded(box, 0.3f, 8, held ? HeldFill : Fill);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 8, 2f, Edge);
    }

    /// <summary>An arrow for the steering buttons and the throttle, a bar for the brake.</summary>
    private static void DrawSymbol(ControlPart part, ControlArea area)
    {
        var c = area.Centre;
        // Half the shorter half-side keeps the symbol inside the pad. The brake's 50 by 45 half
        // size gives 22.5, so its bar is 45 wide and 15 high.
        var s = Math.Min(area.HalfSize.X, area.HalfSize.Y) * 0.5f;
        // raylib fills a triangle only when its corners run counter-clockwise on the screen.
        switch (part)
        {
            case ControlPart.SteerLeft:
                Raylib.DrawTriangle(c + new Vector2(-s, 0f), c + new Vector2(s, s), c + new Vector2(s, -s), Mark);
                break;
            case ControlPart.SteerRight:
                Raylib.DrawTriangle(c + new Vector2(s, 0f), c + new Vector2(-s, -s), c + new Vector2(-s, s), Mark);
                break;
            case ControlPart.Throttle:
                Raylib.DrawTriangle(c + new Vector2(0f, -s), c + new Vector2(-s, s), c + new Vector2(s, s), Mark);
                break;
            default:
                Raylib.DrawRectangleRec(new Rectangle(c.X - s, c.Y - (s / 3f), 2f * s, 2f * s / 3f), Mark);
                break;
        }
    }

    private static void DrawWheel(ControlArea area, bool held, float steer)
    {
        var c = area.Centre;
        var r = area.Radius;
        Raylib.DrawCircleV(c, r, held ? HeldFill : Fill);
        Raylib.DrawRing(c, r * 0.78f, r, 0f, 360f, 48, Mark);
        Raylib.DrawCircleV(c, r * 0.2f, Mark);
        // Three spokes: left, right and down, turned with the steering.
        foreach (var spoke in (ReadOnlySpan<float>)[0f, 180f, 90f])
        {
            // Screen y grows downwards, so 90 degrees points down and a growing angle turns
            // clockwise. At full right the spoke that starts at 0 stands at 120 degrees, pointing
            // down and left.
            var angle = float.DegreesToRadians(spoke + (steer * WheelTurn));
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Runs from the hub's edge at 0.2 of the radius to 0.8, just past the ring's inner
            // edge at 0.78, so no gap shows.
            Raylib.DrawLineEx(c + (direction * r * 0.2f), c + (direction * r * 0.8f), 8f, Mark);
        }
    }

    private static void DrawStick(ControlArea area, bool held, Vector2 knob)
    {
        Raylib.DrawCircleV(area.Centre, area.Radius, held ? HeldFill : Fill);
        Raylib.DrawCircleLinesV(area.Centre, area.Radius, Edge);
        // The offset is limited to the area's radius, which bounds the knob's centre only; at full
        // deflection the knob reaches KnobRadius beyond the rim.
        Raylib.DrawCircleV(area.Centre + knob, KnobRadius, Mark);
    }
}
