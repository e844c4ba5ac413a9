namespace Vostrel.Engine.Physics;

/// <summary>What the player asks of the car in one step: steering and throttle from -1 to 1, the handbrake.</summary>
public readonly record struct DriverInput(float Steer, float Throttle, bool Handbrake);
