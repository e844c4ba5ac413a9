using System.Numerics;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;

namespace Vostrel.Desktop.World;

/// <summary>The chunk members a car body, tyre or rim is drawn as, each finish of a body a member of its own.</summary>
internal static class CarPartMembers
{
    public static IEnumerable<ChunkMember> For(int objectIndex, VisualDefinition visual, CarBody body)
    {
        var color = visual.Color.ToRaylib();
        return visual.Shape switch
        {
            VisualShape.Body => CarBodyMeshes.For(body, color).Select(part => new ChunkMember(objectIndex, part.Mesh, Vector3.One, part.Color)),
            VisualShape.Tyre => [new ChunkMember(objectIndex, WheelMeshes.Tyres(body), Vector3.One, color)],
            _ => [new ChunkMember(objectIndex, WheelMeshes.Rims(body), Vector3.One, color)],
        };
    }
}
