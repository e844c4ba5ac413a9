using System.Numerics;

namespace Vostrel.Desktop.World;

/// <summary>
/// The game's world has +X to the right of a viewer looking along +Z; raylib's has it to the left.
/// Mirroring x on the way to the screen keeps the scenes as their authors placed them. A mirror
/// turns every triangle's winding around, so whoever writes triangles swaps two of their corners.
/// </summary>
internal static class RenderSpace
{
    public static Vector3 From(Vector3 game) => new(-game.X, game.Y, game.Z);
}
