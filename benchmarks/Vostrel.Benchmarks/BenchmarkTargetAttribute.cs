namespace Vostrel.Benchmarks;

/// <summary>The figure a benchmark has to reach; the target columns print it and whether it was reached.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public abstract class BenchmarkTargetAttribute : Attribute
{
    public abstract string Describe();

    /// <summary>Null when the verdict cannot be given (no result, or no baseline to divide by).</summary>
    public abstract bool? IsMet(double meanNanoseconds, double? baselineMeanNanoseconds);
}

/// <summary>The mean divided by the baseline's mean must not exceed <see cref="MaxRatio"/>.</summary>
public sealed class RatioTargetAttribute(double maxRatio) : BenchmarkTargetAttribute
{
    public double MaxRatio { get; } = maxRatio;

    public override string Describe() => FormattableString.Invariant($"ratio <= {MaxRatio:0.###}");

    public override bool? IsMet(double meanNanoseconds, double? baselineMeanNanoseconds) =>
        baselineMeanNanoseconds is > 0 ? meanNanoseconds / baselineMeanNanoseconds.Value <= MaxRatio : null;
}

/// <summary>The mean must not exceed <see cref="MaxMicroseconds"/>, whatever the baseline.</summary>
public sealed class TimeTargetAttribute(double maxMicroseconds) : BenchmarkTargetAttribute
{
    public double MaxMicroseconds { get; } = maxMicroseconds;

    public override string Describe() => FormattableString.Invariant($"mean <= {MaxMicroseconds:0.###} us");

    public override bool? IsMet(double meanNanoseconds, double? baselineMeanNanoseconds) =>
        meanNanoseconds <= MaxMicroseconds * 1000;
}
