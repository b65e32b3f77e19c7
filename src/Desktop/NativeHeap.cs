using System.Runtime.InteropServices;

namespace Korvane.Desktop;

/// <summary>The C heap that sheets, layers and decoded pictures take their pixels from.</summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int Mebibyte = 1 << 20;

    /// <summary>
    /// Has every block of a mebibyte or more mapped on its own, so that it goes back to the system when freed.
    /// glibc otherwise raises that threshold to the size of each large block freed, and the sheets and layers let
    /// go of after it stay in the process's heap.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThreshold, Mebibyte);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the setting keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
