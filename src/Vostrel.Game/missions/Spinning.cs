using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>How stars and coins turn on the spot while they wait to be taken.</summary>
internal static class Spinning
{
    /// <summary>Degrees per second about the object's own vertical axis.</summary>
    public const float RotationSpeed = 60f;

    public static void Turn(SceneObject obj, float deltaTime) => obj.Rotate(new Vector3(0f, RotationSpeed * deltaTime, 0f));

    /// <summary>Hiding and showing the pickup sound starts it again from its beginning.</summary>
    public static void Replay(SceneObject sound)
    {
        sound.SetActive(false);
        sound.SetActive(true);
    }
}
