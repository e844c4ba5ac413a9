namespace Vostrel.Engine.Physics;

/// <summary>
/// What the physics takes from the player in one step: how the car is driven, whether the reset
/// key is held, and whether a script asked for the car to be put back (the pause screen's button).
/// </summary>
public readonly record struct PhysicsInput(DriverInput Driver, bool ResetHeld, bool PutBack = false);
