/*
 * Paints a car model from a colour text that comes either from the save store or from a ghost
 * rival's run. The PickerKind decides whether PaintPass runs once in onCreate or on every onTick,
 * so under a create-only kind a later choice is stored without this instance repainting. Each pass
 * reads its source afresh, maps the text to a body number, then switches bodies and extras.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>
/// A car model's ten painted bodies: shows the body of the chosen paint and hides the other nine.
/// The colour buttons only write the choice; the pass shows it.
/// </summary>
public sealed class CarColorPicker : StoreScript
{
    private readonly PickerKind _kind;

    public string color = "";

    /// <summary>
    /// Indexed by paint number, 1 to 10, so PaintPass needs index 10 to exist and never touches
    /// index 0.
    /// </summary>
    [FieldFamily("color{0}", 1, 10)]
    public SceneObject[] bodies = [];

    public readonly NamedObjects extras;
    public readonly OperationSet colours;

    public CarColorPicker(PickerKind kind)
    {
        _kind = kind;
        extras = new NamedObjects(kind.WhiteExtras);
        colours = new OperationSet(PaintColours.All.Select(c => new KeyValuePair<string, Action>(c.Operation, () => Choose(c.Value))));
    }

    public override void onCreate()
    {
        if (!_kind.EveryFrame)
        {
            PaintPass();
        }
    }

    public override void onTick()
    {
        if (_kind.EveryFrame)
        {
            PaintPass();
        }
    }

    public void readStufFromFile() => color = store.Read(StoreKeys.Paint);

    private void Choose(string value)
    {
        color = value;
        store.Write(StoreKeys.Paint, value);
    }

    private void PaintPass()
    {
        // A kind with a GhostMission ignores the stored paint, and the result replaces whatever
        // Choose left in color.
        color = _kind.GhostMission is { } mission ? GhostPaint(mission(store)) : store.Read(StoreKeys.Paint);
        if (_kind.Logs)
        {
            host.Log.Write(color);
        }

        var chosen = PaintIndex(color);
        // Zero means no listed paint matched, so bodies and extras stay as they are.
        if (chosen == 0)
        {
            return;
        }

        bodies[chosen].SetActive(true);
        for (var n = 1; n <= 10; n++)
        {
            if (n != chosen)
            {
                bodies[n].SetActive(false);
            }
        }

        // Indexed: a foreach over the list's interface would allocate on every pass.
        var names = extras.Names;
        for (var i = 0; i < names.Count; i++)
        {
            extras[names[i]].SetActive(chosen == 1);
        }
    }

    private string GhostPaint(string? mission) =>
        mission != null ? GhostRival.Of(host.Ghosts.Rivals(mission), broughtIn: _kind.GhostRival > 0)?.Look.Paint ?? "" : "";

    /// <summary>
    /// Exact text match, giving the list position plus one: "3" sits at index 2 and returns 3,
    /// while "03" returns 0.
    /// </summary>
    private static int PaintIndex(string value)
    {
        for (var i = 0; i < PaintColours.All.Count; i++)
        {
            if (PaintColours.All[i].Value == value)
            {
                return i + 1;
            }
        }

        return 0;
    }
}
