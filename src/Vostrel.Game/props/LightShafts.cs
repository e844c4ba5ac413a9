using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Props;

/// <summary>
/// Light shafts for the camera it sits on: every frame it tells the light-shaft material where on
/// screen the sun is (the point one unit from the camera against the light's direction), and the
/// camera's picture is drawn through that material.
/// </summary>
public sealed class LightShafts : SceneScript
{
    public const string LightPosition = "_LightPos";

    public string material = "";
    public SceneObject light = Unset.AnyObject;

    public override void onTick()
    {
        var source = gameObject.worldPosition - light.worldForward;
        var seen = host.Cameras.WorldToViewport(gameObject, source);
        host.Cameras.SetMaterialVector(material, LightPosition, new Vector4(seen.X, seen.Y, seen.Z, 0f));
    }
}
