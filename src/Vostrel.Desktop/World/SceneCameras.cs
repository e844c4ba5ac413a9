using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// The scene's camera objects and what each follows, looked up once when the scene starts. The
/// first shown camera, in scene order, renders the frame: showing one camera and hiding another
/// switches the view.
/// </summary>
internal sealed class SceneCameras
{
    private readonly (int Index, CameraDefinition Camera, int[] Followed)[] _cameras;

    public SceneCameras(SceneIndex index)
    {
        var cameras = new List<(int, CameraDefinition, int[])>();
        for (var i = 0; i < index.Count; i++)
        {
            if (index.Object(i).Definition.Camera is { } camera)
            {
                cameras.Add((i, camera, Candidates(index, camera.Follow)));
            }
        }

        _cameras = [.. cameras];
    }

    /// <summary>The camera that renders the frame, and the object it follows (null when it follows none that is shown).</summary>
    public (int Index, CameraDefinition Camera, int? Followed)? Active(ScenePoses poses)
    {
        foreach (var (index, camera, followed) in _cameras)
        {
            if (!poses.Shown(index))
            {
                continue;
            }

            foreach (var candidate in followed)
            {
                if (poses.Shown(candidate))
                {
                    return (index, camera, candidate);
                }
            }

            return (index, camera, null);
        }

        return null;
    }

    /// <summary>A path names one object; tag:TAG every object with that tag, the first shown of them is followed.</summary>
    private static int[] Candidates(SceneIndex index, string? follow)
    {
        if (follow == null)
        {
            return [];
        }

        var candidates = index.Referenced(follow).Candidates;
        var found = new int[candidates.Length];
        for (var i = 0; i < candidates.Length; i++)
        {
            found[i] = candidates[i].Index;
        }

        return found;
    }
}
