using BenchmarkDotNet.Attributes;
using Vostrel.Engine.Platform;
using Vostrel.Game.Save;

namespace Vostrel.Benchmarks;

/// <summary>A save store on the real disk, in a scratch folder of its own, for the key benchmarks.</summary>
public abstract class DiskStoreBenchmark
{
    protected const string Key = "gold";

    protected ScratchFolder Scratch { get; private set; } = null!;
    protected DiskFiles Disk { get; private set; } = null!;
    protected SaveStore Store { get; private set; } = null!;

    protected void OpenStore()
    {
        Scratch = new ScratchFolder();
        Disk = new DiskFiles(Scratch.Sub("save"), Scratch.Sub("app"));
        Store = new SaveStore(Disk);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Disk.Dispose();
        Scratch.Dispose();
    }
}
