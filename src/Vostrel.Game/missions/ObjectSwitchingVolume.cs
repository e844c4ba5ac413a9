using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>What one object-switching volume shows (true) and hides (false), in order, as the player's car enters and leaves.</summary>
public sealed record SwitchingKind(IReadOnlyList<(string Field, bool Show)> OnEntry, IReadOnlyList<(string Field, bool Show)> OnExit)
{
    public IEnumerable<string> Fields => OnEntry.Concat(OnExit).Select(s => s.Field).Distinct();
}

/// <summary>
/// A volume that shows and hides scene objects when the player's car drives in or out: the start
/// line, the checkpoints, the mission content. Each member differs only in its row of
/// <see cref="ObjectSwitchingVolumes"/>.
/// </summary>
public sealed class ObjectSwitchingVolume : SceneScript
{
    private readonly SwitchingKind _kind;

    public readonly NamedObjects objects;

    public ObjectSwitchingVolume(SwitchingKind kind)
    {
        _kind = kind;
        objects = new NamedObjects(kind.Fields);
    }

    public override void onVolumeEnter(string otherTag) => Switch(otherTag, _kind.OnEntry);

    public override void onVolumeExit(string otherTag) => Switch(otherTag, _kind.OnExit);

    private void Switch(string otherTag, IReadOnlyList<(string Field, bool Show)> steps)
    {
        if (otherTag != SceneTags.Player)
        {
            return;
        }

        foreach (var (field, show) in steps)
        {
            objects[field].SetActive(show);
        }
    }
}

/// <summary>The object-switching volumes by script name.</summary>
public static class ObjectSwitchingVolumes
{
    public static readonly IReadOnlyDictionary<string, SwitchingKind> ByScript = new Dictionary<string, SwitchingKind>(StringComparer.Ordinal)
    {
        // Story mission 1's start line opens the route, its first checkpoint and the traffic.
        ["starttriggermission1"] = new([("finishline", true), ("startline", false), ("firstcheckpoint", true), ("nissans", true)], []),
        // A checkpoint puts itself away and opens the next one.
        ["triggercheckpoint"] = new([("checkpoint", false), ("NEXTcheckpoint", true)], []),
        ["starter"] = new([("start", true)], []),
        // The city's everyday content gives way to a mission's.
        ["MISSIONTRIGGER1"] = new([("CITYSTUFF", false), ("MISSION", true)], []),
        // Shown only while the car is inside.
        ["MISSIONTRIGGER2"] = new([("obj", true)], [("obj", false)]),
    };
}
