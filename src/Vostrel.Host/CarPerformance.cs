namespace Vostrel.Host;

/// <summary>
/// How a car drives: its top speed (metres per second), how hard it pulls away (metres per second
/// squared from standing), its grip (how fast a sideways slide dies away, per second) and its
/// weight (kilograms; a heavier car turns, brakes and slows down more lazily).
/// </summary>
public sealed record CarPerformance(float TopSpeed, float Acceleration, float Grip, float Weight);
