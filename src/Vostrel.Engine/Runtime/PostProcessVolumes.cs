using System.Numerics;
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// The scene's post-processing volumes and the cameras they change. On every physics step, each
/// receiver on a shown camera that stands inside a shown volume is told the volume's settings and
/// its weight: 0 at the edge, 1 once it is the volume's blend distance in (measured across the
/// ground, so a car low in a tall tunnel is as far in as its place on the road says). Leaving the
/// last volume restores the camera's own look. A camera that follows something stands where that is.
/// </summary>
internal sealed class PostProcessVolumes
{
    private readonly (RuntimeObject Owner, PostProcessVolumeDefinition Post, VolumeDefinition Shape)[] _volumes;
    private readonly (ScriptInstance Script, IPostProcessReceiver Receiver, SceneReference? Follows)[] _receivers;
    private readonly bool[] _inside;

    public PostProcessVolumes(RuntimeScene scene)
    {
        var volumes = new List<(RuntimeObject, PostProcessVolumeDefinition, VolumeDefinition)>();
        var receivers = new List<(ScriptInstance, IPostProcessReceiver, SceneReference?)>();
        for (var i = 0; i < scene.Index.Count; i++)
        {
            var obj = scene.Index.Object(i);
            if (obj.Definition is { PostProcessVolume: { } post, Volume: { } shape })
            {
                volumes.Add((obj, post, shape));
            }
        }

        foreach (var script in scene.Scripts)
        {
            if (script.Script is IPostProcessReceiver receiver)
            {
                var follow = script.Owner.Definition.Camera?.Follow;
                receivers.Add((script, receiver, follow != null ? scene.Index.Referenced(follow) : null));
            }
        }

        _volumes = [.. volumes];
        _receivers = [.. receivers];
        _inside = new bool[_receivers.Length];
    }

    public bool Empty => _volumes.Length == 0 || _receivers.Length == 0;

    /// <summary>One physics step: every receiver hears of each volume it stands in, or that it left them.</summary>
    public void Step(ILog log)
    {
        for (var r = 0; r < _receivers.Length; r++)
        {
            var (script, receiver, follows) = _receivers[r];
            if (!script.Started || !script.Owner.activeInHierarchy)
            {
                continue;
            }

            var point = follows?.Current is { } followed ? followed.worldPosition : script.Owner.worldPosition;
            var inside = false;
            foreach (var (owner, post, shape) in _volumes)
            {
                if (!owner.activeInHierarchy)
                {
                    continue;
                }

                var depth = Depth(owner, shape, point);
                if (depth < 0f)
                {
                    continue;
                }

                inside = true;
                var weight = post.Blend > 0f ? Math.Min(depth / post.Blend, 1f) : 1f;
                try
                {
                    receiver.SetValues(post.Profile, weight);
                }
                catch (Exception e)
                {
                    log.Write($"{script.Name}.SetValues on {script.Owner.Path}: {e.GetType().Name}: {e.Message}");
                }
            }

            if (_inside[r] && !inside)
            {
                try
                {
                    receiver.ResetValues();
                }
                catch (Exception e)
                {
                    log.Write($"{script.Name}.ResetValues on {script.Owner.Path}: {e.GetType().Name}: {e.Message}");
                }
            }

            _inside[r] = inside;
        }
    }

    /// <summary>How far in from the nearest side the point is, across the ground; below 0 outside.</summary>
    private static float Depth(RuntimeObject owner, VolumeDefinition shape, Vector3 point)
    {
        var local = owner.WorldPose.ToLocal(point);
        if (shape.Shape == VolumeShape.Sphere)
        {
            return shape.Radius - local.Length();
        }

        var half = shape.Size / 2f;
        if (MathF.Abs(local.Y) > half.Y)
        {
            return -1f;
        }

        return MathF.Min(half.X - MathF.Abs(local.X), half.Z - MathF.Abs(local.Z));
    }
}
