using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>
/// Shapes every car body's meshes (shell, tyres, rims) on a thread of its own while the window
/// opens, so the showroom's first frame, which wears all of them, finds them made. They are kept
/// where anything that draws a car takes them, so a body asked for before it is ready is only
/// shaped a second time, never wrongly.
/// </summary>
internal static class CarMeshesAhead
{
    public static Task Shape(IReadOnlyList<CarBody> bodies) => Task.Run(() =>
    {
        foreach (var body in bodies)
        {
            CarBodyMeshes.For(body, default);
            WheelMeshes.Tyres(body);
            WheelMeshes.Rims(body);
        }
    });
}
