using System.Numerics;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// The player's place in a race against two computer cars (or three, where a third is given), kept up as places change from the start
/// line on: each car's progress is the gates of the course it has passed (coming within a gate's
/// reach) and how near it is to the next. It shows the one of its place objects that says the place, on the display and
/// on the loss panel, which keeps the place the race ended in.
/// </summary>
public sealed class RacePlace : SceneScript
{
    /// <summary>How near a car comes to a gate to have passed it: the gates stand across crossings.</summary>
    public const float GateReach = 20f;

    private readonly int[] _passed = new int[4];

    public SceneObject player = Unset.AnyObject;
    public SceneObject racer1 = Unset.AnyObject;
    public SceneObject racer2 = Unset.AnyObject;

    /// <summary>The free race's third rival; the missions' races have two.</summary>
    public SceneObject racer3 = Unset.AnyObject;
    public SceneObject wp1 = Unset.AnyObject;
    public SceneObject wp2 = Unset.AnyObject;
    public SceneObject wp3 = Unset.AnyObject;
    public SceneObject wp4 = Unset.AnyObject;
    public SceneObject wp5 = Unset.AnyObject;

    /// <summary>The display's place objects, first to third.</summary>
    public SceneObject place1 = Unset.AnyObject;
    public SceneObject place2 = Unset.AnyObject;
    public SceneObject place3 = Unset.AnyObject;

    /// <summary>Fourth, with a third rival.</summary>
    public SceneObject place4 = Unset.AnyObject;

    /// <summary>The loss panel's place objects: a lost race ends second or lower.</summary>
    public SceneObject lost2 = Unset.AnyObject;
    public SceneObject lost3 = Unset.AnyObject;
    public SceneObject lost4 = Unset.AnyObject;

    /// <summary>The player's place as last worked out, 1 to 3 (4 with a third rival).</summary>
    public int Place { get; private set; } = 1;

    public override void onTick()
    {
        var mine = Progress(0, player.worldPosition);
        var place = 1;
        if (Progress(1, racer1.worldPosition) > mine)
        {
            place++;
        }

        if (Progress(2, racer2.worldPosition) > mine)
        {
            place++;
        }

        if (Unset.IsSet(racer3) && Progress(3, racer3.worldPosition) > mine)
        {
            place++;
        }

        Place = place;
        place1.SetActive(place == 1);
        place2.SetActive(place == 2);
        place3.SetActive(place == 3);
        // A race the player lost while ahead on the road (a rival took a shorter way to the finish) ends second.
        lost2.SetActive(place <= 2);
        lost3.SetActive(place == 3);
        if (Unset.IsSet(racer3))
        {
            place4.SetActive(place == 4);
            lost4.SetActive(place == 4);
        }
    }

    private float Progress(int car, Vector3 at)
    {
        // The player may take any road, and a gate missed counts as passed once a later one is reached.
        for (var next = _passed[car]; Gate(next) is { } ahead; next++)
        {
            if (Ground(at, ahead.worldPosition) < GateReach)
            {
                _passed[car] = next + 1;
                break;
            }
        }

        var gate = Gate(_passed[car]);

        // Each gate passed counts for more than any distance to the next.
        return (_passed[car] * 100_000f) - (gate != null ? Ground(at, gate.worldPosition) : 0f);
    }

    private SceneObject? Gate(int passed) => passed switch
    {
        0 => wp1,
        1 => wp2,
        2 => wp3,
        3 => wp4,
        4 => wp5,
        _ => null,
    };

    private static float Ground(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
