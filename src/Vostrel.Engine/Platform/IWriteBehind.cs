namespace Vostrel.Engine.Platform;

/// <summary>Files whose writes reach the disk after the call returns.</summary>
public interface IWriteBehind
{
    /// <summary>Returns once every write made so far is on the disk, or has failed.</summary>
    void Flush();
}
