using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Vostrel.Benchmarks;

// The target columns read each benchmark's [RatioTarget]/[TimeTarget], so every run shows the
// figure it is judged against next to the measurement.
var config = DefaultConfig.Instance
    .AddColumn(new TargetColumn(TargetColumn.Show.Target))
    .AddColumn(new TargetColumn(TargetColumn.Show.Verdict));

// Reports go beside this project rather than into whatever folder the run was started from.
if (ProjectFolder.Find() is { } folder)
{
    config = config.WithArtifactsPath(Path.Combine(folder, "BenchmarkDotNet.Artifacts"));
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
