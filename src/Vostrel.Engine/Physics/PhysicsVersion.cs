namespace Vostrel.Engine.Physics;

/// <summary>
/// The version of the car physics a kept run was driven with. It is moved on purpose whenever a
/// change to the handling, the collisions or the stepping makes the same input drive a different
/// line, so a run kept before the change is set aside instead of replayed into a wall; the stored
/// runs of the story courses are written again when it moves.
/// </summary>
public static class PhysicsVersion
{
    public const int Current = 1;
}
