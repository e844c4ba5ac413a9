using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>What the physics tells whoever plays the scene: a moving collider with a tag entered or left a shown volume.</summary>
public interface IVolumeEvents
{
    void Entered(RuntimeObject volume, string tag);

    void Left(RuntimeObject volume, string tag);
}
