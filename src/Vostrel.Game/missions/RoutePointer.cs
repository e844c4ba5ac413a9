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

    public override void onTick()
    {
        var next = Next();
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

    private SceneObject? Next()
    {
        for (var n = 1; n <= Targets; n++)
        {
            var gate = target[n];
            if (Unset.IsSet(gate) && gate.activeInHierarchy)
            {
                return gate;
            }
        }

        return null;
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
