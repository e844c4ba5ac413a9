namespace Vostrel.Engine.Physics;

/// <summary>What the physics takes from the player in one step: how the car is driven, and whether the reset key is held.</summary>
public readonly record struct PhysicsInput(DriverInput Driver, bool ResetHeld);
