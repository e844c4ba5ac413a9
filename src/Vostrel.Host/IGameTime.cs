namespace Vostrel.Host;

public interface IGameTime
{
    /// <summary>Seconds of the current frame, scaled by <see cref="TimeScale"/>.</summary>
    float DeltaTime { get; }

    /// <summary>Seconds of the current frame as the wall clock saw them.</summary>
    float UnscaledDeltaTime { get; }

    float TimeScale { get; set; }

    /// <summary>The physics step as last requested; the host keeps zero as asked but never steps by it.</summary>
    float FixedDeltaTime { get; set; }

    int FrameCount { get; }

    /// <summary>Scaled seconds since the game started.</summary>
    float TimeSinceStart { get; }

    /// <summary>Unscaled seconds since the game started.</summary>
    float RealtimeSinceStartup { get; }
}
