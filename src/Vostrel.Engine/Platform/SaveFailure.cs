namespace Vostrel.Engine.Platform;

/// <summary>A write the disk refused: the file, the system's reason, and whether the disk (or the player's quota) is full.</summary>
public sealed record SaveFailure(string Path, string Reason, bool DiskFull)
{
    private const int NoSpaceLinux = 28;
    private const int QuotaLinux = 122;
    private const int DiskFullWindows = 0x70;
    private const int HandleDiskFullWindows = 0x27;

    public static bool IsDiskFull(Exception failure) =>
        (failure.HResult & 0xFFFF) is DiskFullWindows or HandleDiskFullWindows && OperatingSystem.IsWindows() ||
        failure.HResult is NoSpaceLinux or QuotaLinux && !OperatingSystem.IsWindows() ||
        failure.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) ||
        failure.Message.Contains("quota", StringComparison.OrdinalIgnoreCase);
}
