namespace Vostrel.Engine.Platform;

/// <summary>Files whose writes reach the disk after the call returns.</summary>
public interface IWriteBehind
{
    /// <summary>Returns once every write made so far is on the disk, or has failed.</summary>
    void Flush();

    /// <summary>Why writes fail on the disk, from a failed write until one succeeds; null while they reach it.</summary>
    SaveFailure? Failing { get; }

    /// <summary>How many writes have failed on the disk so far; a rise tells the caller a write of its own failed.</summary>
    long FailedWrites { get; }
}
