using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Engine.Cameras;

/// <summary>
/// What the scripts asked of the scene's cameras: picture shapes, layer distances and the profile
/// each renders with. The window reads it when it draws; a scene switch forgets it.
/// </summary>
public sealed class CameraControls : ICameras
{
    private readonly Dictionary<SceneObject, float> _aspects = [];
    private readonly Dictionary<SceneObject, float[]> _cullDistances = [];
    private readonly Dictionary<SceneObject, PostProcessProfile?> _profiles = [];
    private readonly Dictionary<(string, string), (Vector4 Value, int Frame)> _materialVectors = [];

    /// <summary>The frame now being played, so that a parameter no script set this frame is seen as stale.</summary>
    public Func<int> Frame { get; set; } = () => 0;

    /// <summary>Makes a camera's profile when first asked for: from its scene, or none.</summary>
    public Func<SceneObject, PostProcessProfile?> AuthoredProfile { get; set; } = _ => null;

    /// <summary>Where a world position falls in a camera's view, as the window last drew it; the middle until then.</summary>
    public Func<SceneObject, Vector3, Vector3> Projection { get; set; } = (_, _) => new Vector3(0.5f, 0.5f, 1f);

    public void SetAspect(SceneObject camera, float aspect)
    {
        if (float.IsFinite(aspect) && aspect > 0f)
        {
            _aspects[camera] = aspect;
        }
    }

    public float? Aspect(SceneObject camera) => _aspects.TryGetValue(camera, out var aspect) ? aspect : null;

    public void SetLayerCullDistances(SceneObject camera, float[] distances) => _cullDistances[camera] = [.. distances];

    public IReadOnlyList<float>? LayerCullDistances(SceneObject camera) => _cullDistances.GetValueOrDefault(camera);

    public PostProcessProfile? Profile(SceneObject camera)
    {
        if (!_profiles.TryGetValue(camera, out var profile))
        {
            profile = AuthoredProfile(camera);
            _profiles[camera] = profile;
        }

        return profile;
    }

    public void UseProfile(SceneObject camera, PostProcessProfile profile) => _profiles[camera] = profile;

    public Vector3 WorldToViewport(SceneObject camera, Vector3 world) => Projection(camera, world);

    public void SetMaterialVector(string material, string parameter, Vector4 value) => _materialVectors[(material, parameter)] = (value, Frame());

    /// <summary>The parameter as a script set it in the frame now playing; null when none did (its camera is hidden, say).</summary>
    public Vector4? FreshMaterialVector(string material, string parameter) =>
        _materialVectors.TryGetValue((material, parameter), out var set) && set.Frame == Frame() ? set.Value : null;

    public void Clear()
    {
        _aspects.Clear();
        _cullDistances.Clear();
        _profiles.Clear();
        _materialVectors.Clear();
    }
}
