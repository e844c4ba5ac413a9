using System.Numerics;

namespace Vostrel.Engine.Content;

/// <summary>
/// The proportions a car's body is shaped from, in metres, standing on the ground with its nose
/// towards +z and its middle at the origin. Heights are above the ground; the places along the car
/// (<see cref="Screen"/>, <see cref="Roof"/>, <see cref="RoofEnd"/>, <see cref="Deck"/>,
/// <see cref="Axle"/>) are measured back from the nose. Two cars with the same proportions have
/// the same body, so a body is built once however many objects wear it.
/// </summary>
/// <param name="Length">Nose to tail.</param>
/// <param name="Width">Across the body, without the mirrors.</param>
/// <param name="Height">The top of the roof.</param>
/// <param name="Clearance">The underside of the body.</param>
/// <param name="Waist">The belt line: the top of the doors, where the side windows start.</param>
/// <param name="Nose">The top of the front face, where the bonnet starts.</param>
/// <param name="Tail">The top of the rear face: below the waist for a boot that drops away, at it for a hatch or a bed.</param>
/// <param name="Screen">Where the windscreen's foot is.</param>
/// <param name="Roof">Where the windscreen meets the roof.</param>
/// <param name="RoofEnd">Where the roof ends and the rear window starts.</param>
/// <param name="Deck">Where the rear window's foot is: the boot lid behind it, or the tail for a hatch.</param>
/// <param name="Wheel">The wheels' radius.</param>
/// <param name="Axle">Where the front wheels are.</param>
/// <param name="Wheelbase">From the front wheels to the rear ones.</param>
public sealed record CarBody(
    float Length,
    float Width,
    float Height,
    float Clearance,
    float Waist,
    float Nose,
    float Tail,
    float Screen,
    float Roof,
    float RoofEnd,
    float Deck,
    float Wheel,
    float Axle,
    float Wheelbase)
{
    /// <summary>The fields of a body as the content writes them, in order.</summary>
    public static readonly string[] Fields =
        ["length", "width", "height", "clearance", "waist", "nose", "tail", "screen", "roof", "roofEnd", "deck", "wheel", "axle", "wheelbase"];

    /// <summary>How wide a tyre is, and how far it stands in from the body's side.</summary>
    public float TyreWidth => MathF.Min(0.3f, Width * 0.14f);

    /// <summary>The side window's share of the body's half width at the roof: the cabin narrows as it rises.</summary>
    public const float RoofNarrowing = 0.78f;

    /// <summary>Along the car (z) at a place measured back from the nose.</summary>
    public float At(float fromNose) => (Length / 2f) - fromNose;

    public float FrontAxleZ => At(Axle);
    public float RearAxleZ => At(Axle + Wheelbase);

    /// <summary>The height of the top of the body's outline at <paramref name="z"/>, nose to tail.</summary>
    public float TopAt(float z)
    {
        // The outline's corners from the nose back; between them it runs straight.
        Span<Vector2> outline =
        [
            new(At(0f), Nose),
            new(At(Screen * 0.45f), Nose + ((Waist - Nose) * 0.7f)),
            new(At(Screen), Waist),
            new(At(Roof), Height),
            new(At(RoofEnd), Height),
            new(At(Deck), Math.Max(Tail, Math.Min(Waist + 0.04f, Height))),
            new(At(Length), Tail),
        ];
        for (var i = 0; i + 1 < outline.Length; i++)
        {
            var (a, b) = (outline[i], outline[i + 1]);
            if (z <= a.X && z >= b.X)
            {
                var share = a.X - b.X < 1e-5f ? 0f : (a.X - z) / (a.X - b.X);
                return a.Y + ((b.Y - a.Y) * share);
            }
        }

        return z > 0f ? Nose : Tail;
    }

    /// <summary>
    /// A named point of the body, where the parts that sit on a car are placed: the four wheels'
    /// middles, the lamps on the front and rear faces, the number plate, the bonnet, the roof, the
    /// boot lid's back edge (a spoiler's place), the windscreen's foot and the underside.
    /// </summary>
    public Vector3? Point(string name)
    {
        // The tyres stand a little proud of the body's sides, in front of the wells they turn in.
        var side = (Width / 2f) - (TyreWidth / 2f) + 0.03f;
        var lampSide = (Width / 2f) * 0.7f;
        var frontLamp = Clearance + ((Nose - Clearance) * 0.72f);
        var rearLamp = Clearance + ((Tail - Clearance) * 0.78f);
        var front = Length / 2f;
        return name switch
        {
            "wheelfrontleft" => new Vector3(-side, Wheel, FrontAxleZ),
            "wheelfrontright" => new Vector3(side, Wheel, FrontAxleZ),
            "wheelrearleft" => new Vector3(-side, Wheel, RearAxleZ),
            "wheelrearright" => new Vector3(side, Wheel, RearAxleZ),
            "headleft" => new Vector3(-lampSide, frontLamp, front),
            "headright" => new Vector3(lampSide, frontLamp, front),
            "tailleft" => new Vector3(-lampSide, rearLamp, -front),
            "tailright" => new Vector3(lampSide, rearLamp, -front),
            "plate" => new Vector3(0f, Clearance + ((Tail - Clearance) * 0.4f), -front),
            "frontplate" => new Vector3(0f, Clearance + ((Nose - Clearance) * 0.3f), front),
            "bonnet" => new Vector3(0f, TopAt(At(Screen * 0.5f)), At(Screen * 0.5f)),
            "roof" => new Vector3(0f, Height, At((Roof + RoofEnd) / 2f)),
            "boot" => new Vector3(0f, TopAt(At(Length - 0.2f)), At(Length - 0.2f)),
            "screen" => new Vector3(0f, Waist, At(Screen)),
            "screentop" => new Vector3(0f, Height - 0.075f, At(Roof) + 0.1f),
            "underneath" => new Vector3(0f, Clearance, 0f),
            _ => null,
        };
    }

    /// <summary>The names <see cref="Point"/> knows.</summary>
    public static readonly string[] Points =
    [
        "wheelfrontleft", "wheelfrontright", "wheelrearleft", "wheelrearright", "headleft", "headright",
        "tailleft", "tailright", "plate", "frontplate", "bonnet", "roof", "boot", "screen", "screentop", "underneath",
    ];
}
