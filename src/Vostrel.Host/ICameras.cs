using System.Numerics;

namespace Vostrel.Host;

/// <summary>What the scripts may change about the scene's cameras and the materials they draw through.</summary>
public interface ICameras
{
    /// <summary>The number of render layers a camera culls by.</summary>
    public const int LayerCount = 32;

    /// <summary>Width over height of the picture the camera renders; it is drawn into the screen's shape.</summary>
    void SetAspect(SceneObject camera, float aspect);

    /// <summary>Per render layer, how far the camera draws that layer; 0 leaves the camera's own far distance.</summary>
    void SetLayerCullDistances(SceneObject camera, float[] distances);

    /// <summary>The post-processing profile the camera on this object renders with; null when it has none.</summary>
    PostProcessProfile? Profile(SceneObject camera);

    /// <summary>Makes the camera on this object render with <paramref name="profile"/> from the next frame on.</summary>
    void UseProfile(SceneObject camera, PostProcessProfile profile);

    /// <summary>Where a world position falls in the camera's view: x and y from 0 to 1 across it, z the distance in front.</summary>
    Vector3 WorldToViewport(SceneObject camera, Vector3 world);

    /// <summary>Sets a vector parameter of the named material for the frames drawn from now on.</summary>
    void SetMaterialVector(string material, string parameter, Vector4 value);
}
