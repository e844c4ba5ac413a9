using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>The game's clock: advanced by the runtime once per frame with the frame's real duration.</summary>
public sealed class FrameClock : IGameTime
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>
    /// The physics never steps by less than this: a requested step of zero (every pause asks for one)
    /// would otherwise stop the physics for good or spin it without end.
    /// </summary>
    public const float MinimumFixedStep = 1f / 240f;

    /// <summary>
    /// A frame's measured real time counts for at most this much, so a stall does not snowball. A
    /// frame time that was asked for (a scenario's, a fixed --frame-time) is taken as given.
    /// </summary>
    public const float MaximumFrameStep = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public int FrameCount { get; private set; }
    public float TimeSinceStart { get; private set; }
    public float RealtimeSinceStartup { get; private set; }

    /// <summary>The step the physics really takes, whatever was requested.</summary>
    public float EffectiveFixedStep => float.IsFinite(FixedDeltaTime) ? Math.Max(FixedDeltaTime, MinimumFixedStep) : DefaultFixedStep;

    internal void BeginFrame(float unscaledSeconds, bool measured)
    {
        var seconds = float.IsFinite(unscaledSeconds) ? Math.Max(unscaledSeconds, 0f) : 0f;
        UnscaledDeltaTime = measured ? Math.Min(seconds, MaximumFrameStep) : seconds;
        var scale = float.IsFinite(TimeScale) ? Math.Max(TimeScale, 0f) : 1f;
        DeltaTime = UnscaledDeltaTime * scale;
        FrameCount++;
        TimeSinceStart += DeltaTime;
        RealtimeSinceStartup += UnscaledDeltaTime;
    }
}
