using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// The stars taken in this scene, one count per story mission, starting from the authored values
/// at every load of the scene. The scene's pickups add to it and its counter shows it.
/// </summary>
public sealed class StarTally : SceneScript
{
    [FieldFamily("starcollectionofmissionvar{0}", 1, 10)]
    public float[] starcollectionofmissionvar = new float[11];

    public float this[int mission]
    {
        get => starcollectionofmissionvar[mission];
        set => starcollectionofmissionvar[mission] = value;
    }
}
