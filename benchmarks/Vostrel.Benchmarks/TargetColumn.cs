using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Vostrel.Benchmarks;

/// <summary>
/// Prints a benchmark's target, or whether its measured mean reached it. Benchmarks without a
/// target show "-". The ratio is mean over baseline mean, which can differ from BenchmarkDotNet's
/// own Ratio column (a mean of per-iteration ratios) in the last digit.
/// </summary>
public sealed class TargetColumn(TargetColumn.Show show) : IColumn
{
    public enum Show
    {
        Target,
        Verdict,
    }

    public string Id => nameof(TargetColumn) + "." + show;
    public string ColumnName => show == Show.Target ? "Target" : "Met";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => (int)show;
    public bool IsNumeric => false;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => show == Show.Target
        ? "The figure the benchmark has to reach"
        : "Whether the measured mean reached the target";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var target = benchmarkCase.Descriptor.WorkloadMethod.GetCustomAttribute<BenchmarkTargetAttribute>();
        if (target == null)
        {
            return "-";
        }

        if (show == Show.Target)
        {
            return target.Describe();
        }

        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        if (mean == null)
        {
            return "?";
        }

        var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(benchmarkCase));
        var baselineMean = baseline == null ? null : summary[baseline]?.ResultStatistics?.Mean;
        return target.IsMet(mean.Value, baselineMean) switch
        {
            true => "yes",
            false => "NO",
            null => "?",
        };
    }

    public override string ToString() => ColumnName;
}
