using System.Runtime;

namespace Vostrel.Desktop.Window;

/// <summary>
/// A start allocates some 50 MB (the scenes' files read and checked, the font's atlas, the meshes),
/// most of it garbage by the time the main menu shows; the collections it set off stopped every
/// thread, the one opening the window included, for 20 to 30 ms in all. From the launch until the
/// first scene after the boot scene has been shown no collection runs, unless the start allocates
/// more than <see cref="Budget"/>: the runtime then collects as usual and the hold ends by itself.
/// </summary>
internal static class StartWithoutCollections
{
    public const long Budget = 128L * 1024 * 1024;

    public static void Begin()
    {
        try
        {
            GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A runtime that cannot hold that much uncollected starts as it always did.
        }
    }

    /// <summary>Lets the runtime collect again; nothing when the hold has ended already.</summary>
    public static void End()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            return;
        }

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // A collection ended it between the check and here.
        }
    }
}
