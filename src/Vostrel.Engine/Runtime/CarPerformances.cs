using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>Gives a scene's car the performance the game chose for it, on the car object itself, and passes on a script's reset.</summary>
internal sealed class CarPerformances : IDriving
{
    private bool _putBack;

    public void PutBackAtLastCheckpoint() => _putBack = true;

    /// <summary>Whether a script asked for the car to be put back since the last step; asking again needs a new call.</summary>
    public bool TakePutBack()
    {
        var asked = _putBack;
        _putBack = false;
        return asked;
    }

    public void SetPerformance(SceneObject part, CarPerformance performance)
    {
        var obj = part as RuntimeObject ?? throw new ArgumentException("not an object of the scene being played", nameof(part));
        if (!(Valid(performance.TopSpeed) && Valid(performance.Acceleration) && Valid(performance.Grip) && Valid(performance.Weight)))
        {
            throw new ArgumentOutOfRangeException(nameof(performance), performance, "every figure must be a number above 0");
        }

        // Starts at the part itself; if no ancestor defines a car either, the call changes nothing
        // and throws nothing.
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.Definition.Car is { } car)
            {
                // Copied from the definition, so values not listed here return to the authored
                // ones.
                o.Car = car with
                {
                    MaxSpeed = performance.TopSpeed,
                    Acceleration = performance.Acceleration,
                    Grip = performance.Grip,
                    Weight = performance.Weight,
                };
                return;
            }
        }
    }

    /// <summary>
    /// Positive infinity would pass the comparison alone; IsFinite refuses it.
    /// </summary>
    private static bool Valid(float figure) => float.IsFinite(figure) && figure > 0f;
}
