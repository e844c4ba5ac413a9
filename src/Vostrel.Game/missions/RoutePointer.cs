using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// Points the way to the next gate of the route: the first shown of `target1` … `target12`, in
/// order, and the distance to it. Shown as an arrow relative to the car's nose (↑ straight on,
/// → to the right) and whole metres, wherever the car and the gates stand in the scene's groups.
/// </summary>
public sealed class RoutePointer : SceneScript
{
    public const int Targets = 12;

    private static readonly string[] Arrows = ["↑", "↗", "→", "↘", "↓", "↙", "←", "↖"];

    private string _arrow = "";
    private int _metres = -1;

    public SceneObject car = Unset.AnyObject;
    public TextLabel arrowtext = Unset.AnyLabel;
    public TextLabel distancetext = Unset.AnyLabel;

    [FieldFamily("target{0}", 1, Targets)]
    public SceneObject[] target = [];

    /// <summary>Whether the first target is where the run starts (a mission's marker, a start line), not a checkpoint.</summary>
    public bool startfirst;

    /// <summary>What the arrow points to, one shown at a time: the start, a checkpoint, the finish (the last target).</summary>
    public SceneObject tostart = Unset.AnyObject;
    public SceneObject tocheckpoint = Unset.AnyObject;
    public SceneObject tofinish = Unset.AnyObject;

    /// <summary>Which checkpoint the arrow points to, of how many: "2 / 4".</summary>
    public TextLabel counttext = Unset.AnyLabel;

    /// <summary>The way's own panel, if the scene names it: shown only while there is a gate to point to, so a won run leaves no empty box.</summary>
    public SceneObject panel = Unset.AnyObject;

    private int _shownIndex = -1;

    public override void onTick()
    {
        var next = Next();
        Caption(next == null ? 0 : _index);
        if (Unset.IsSet(panel) && panel.activeSelf != (next != null))
        {
            panel.SetActive(next != null);
        }

        if (next == null)
        {
            Show("", -1);
            return;
        }

        var from = car.worldPosition;
        var to = next.worldPosition;
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var nose = car.worldForward;
        var relative = (MathF.Atan2(dx, dz) - MathF.Atan2(nose.X, nose.Z)) * 180f / MathF.PI;
        var sector = (int)MathF.Round(relative / 45f);
        Show(Arrows[((sector % 8) + 8) % 8], (int)MathF.Round(MathF.Sqrt((dx * dx) + (dz * dz))));
    }

    private int _index;

    private SceneObject? Next()
    {
        for (var n = 1; n <= Targets; n++)
        {
            var gate = target[n];
            if (Unset.IsSet(gate) && gate.activeInHierarchy)
            {
                _index = n;
                return gate;
            }
        }

        return null;
    }

    // The captions change only as the way moves on to another target.
    private void Caption(int index)
    {
        if (index == _shownIndex)
        {
            return;
        }

        _shownIndex = index;
        var last = 0;
        for (var n = 1; n <= Targets; n++)
        {
            last = Unset.IsSet(target[n]) ? n : last;
        }

        var first = startfirst ? 2 : 1;
        var start = startfirst && index == 1;
        var finish = index == last && index > 0;
        var checkpoint = index >= first && index < last;
        Show(tostart, start);
        Show(tocheckpoint, checkpoint);
        Show(tofinish, finish);
        if (Unset.IsSet(counttext))
        {
            counttext.text = checkpoint ? $"{index - first + 1} / {last - first}" : "";
        }
    }

    private static void Show(SceneObject caption, bool shown)
    {
        if (Unset.IsSet(caption))
        {
            caption.SetActive(shown);
        }
    }

    private void Show(string arrow, int metres)
    {
        if (arrow != _arrow)
        {
            _arrow = arrow;
            arrowtext.text = arrow;
        }

        if (metres != _metres)
        {
            _metres = metres;
            distancetext.text = metres < 0 ? "" : WholeNumberTexts.Of(metres);
        }
    }
}
