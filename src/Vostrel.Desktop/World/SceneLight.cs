using System.Numerics;
using Raylib_cs;
using Vostrel.Desktop.Drawing;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>The scene's sun: the first shown light, turned with its object; a soft default where there is none.</summary>
internal sealed class SceneLight
{
    public static readonly LightDefinition Default = new(new Vector3(-0.4f, -1f, -0.3f), new UiColor(255, 250, 235, 255));

    private readonly (int Index, LightDefinition Light)[] _lights;

    public SceneLight(SceneIndex index) => _lights = SceneProperties.Carrying(index, d => d.Light);

    /// <summary>The direction the light travels (normalised, in the game's world), its colour, and whether it casts shadows.</summary>
    public (Vector3 Direction, Color Color, bool CastsShadows) Current(ScenePoses poses)
    {
        foreach (var (index, light) in _lights)
        {
            if (poses.Shown(index))
            {
                var turned = Vector3.Transform(light.Direction, poses.World(index).Rotation);
                return (Vector3.Normalize(turned), light.Color.ToRaylib(), light.CastsShadows);
            }
        }

        return (Vector3.Normalize(Default.Direction), Default.Color.ToRaylib(), false);
    }
}
