using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Desktop.World;

namespace Vostrel.WindowBenchmark;

/// <summary>
/// The yardstick: the game's last frame drawn by the plainest raylib loop, a cube per primitive
/// (a quad for planes) at the same place and size, seen from the same view, straight into the
/// window: unlit, without fog, canvas or interface.
/// </summary>
internal static class BareFrames
{
    public static FrameCost Measure(Snapshot snapshot, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare loop");
        Raylib.SetTargetFPS(0);
        var view = snapshot.View;
        var camera = new Camera3D(RenderSpace.From(view.Position), RenderSpace.From(view.Target), RenderSpace.From(view.Up), view.FieldOfView, CameraProjection.Perspective);
        var sky = new Color(snapshot.Sky.R, snapshot.Sky.G, snapshot.Sky.B, (byte)255);
        var primitives = snapshot.Primitives.Select(Placed).ToArray();
        try
        {
            return FrameTimer.Measure(frames, _ =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(sky);
                Raylib.BeginMode3D(camera);
                foreach (var (position, angle, axis, size, flat, color) in primitives)
                {
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(position.X, position.Y, position.Z);
                    Rlgl.Rotatef(angle, axis.X, axis.Y, axis.Z);
                    if (flat)
                    {
                        Raylib.DrawPlane(Vector3.Zero, new Vector2(size.X, size.Z), color);
                    }
                    else
                    {
                        Raylib.DrawCubeV(Vector3.Zero, size, color);
                    }

                    Rlgl.PopMatrix();
                }

                Raylib.EndMode3D();
                Raylib.EndDrawing();
            });
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The primitive on raylib's axes: x mirrored, which turns a rotation's axis to (x, -y, -z).</summary>
    private static (Vector3 Position, float Angle, Vector3 Axis, Vector3 Size, bool Flat, Color Color) Placed(Primitive p)
    {
        var q = Quaternion.Normalize(p.Rotation);
        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var sine = MathF.Sqrt(Math.Max(1f - (q.W * q.W), 0f));
        var axis = sine > 1e-5f ? new Vector3(q.X, -q.Y, -q.Z) / sine : Vector3.UnitY;
        var color = new Color(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
        return (RenderSpace.From(p.Position), float.RadiansToDegrees(angle), axis, p.Size, p.Shape == Engine.Content.VisualShape.Plane, color);
    }
}
