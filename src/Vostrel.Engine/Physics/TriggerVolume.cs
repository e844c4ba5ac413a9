using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Physics;

/// <summary>
/// An object's trigger volume and the moving colliders inside it. An entry is reported once, an
/// exit when the collider leaves; while the volume is hidden it reports nothing and forgets what
/// was inside, so showing it again over a car counts as a new entry.
/// </summary>
internal sealed class TriggerVolume(RuntimeObject obj, VolumeDefinition volume, RuntimeObject? mover)
{
    private readonly HashSet<Solid> _inside = [];

    public RuntimeObject Object { get; } = obj;

    /// <summary>Whether the player's car passing it becomes the place a reset puts the car back.</summary>
    public bool IsCheckpoint => volume.Checkpoint;

    private WorldShape ShapeFrom(Pose pose) =>
        volume.Shape == VolumeShape.Sphere ? WorldShape.Sphere(pose.Position, volume.Radius) : WorldShape.Box(pose, volume.Size);

    /// <summary>Reports what entered and left since the last step; <paramref name="entered"/> hears of each entry after the scripts.</summary>
    public void Update(ScenePoses poses, IReadOnlyList<Solid> moving, IVolumeEvents events, Action<TriggerVolume, Solid> entered)
    {
        if (!Object.activeInHierarchy)
        {
            _inside.Clear();
            return;
        }

        var pose = poses.Of(Object);
        var shape = ShapeFrom(pose);
        for (var i = 0; i < moving.Count; i++)
        {
            var solid = moving[i];
            // A missile does not set off the volume it carries.
            if (mover != null && solid.Mover == mover)
            {
                continue;
            }

            var inside = solid.Shown && solid.Shape.Overlaps(shape);
            if (inside && _inside.Add(solid))
            {
                events.Entered(Object, solid.Object.tag);
                entered(this, solid);
            }
            else if (!inside && _inside.Remove(solid) && solid.Shown)
            {
                // A collider that was hidden has not driven out; it is forgotten without a word.
                events.Left(Object, solid.Object.tag);
            }

            // An entry may hide the volume itself (a checkpoint hides itself): then it is done.
            if (!Object.activeInHierarchy)
            {
                _inside.Clear();
                return;
            }
        }
    }
}
