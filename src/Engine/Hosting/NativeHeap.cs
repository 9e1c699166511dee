using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// The C library's heap, told to hand large blocks straight back to the system. Decoding a texture page takes a
/// block of many megabytes for a moment; by default the heap raises its threshold after the first such block and
/// keeps the later ones, so a window would hold every page's decoding space for its whole life.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Fixes the threshold where the C library is glibc; elsewhere nothing happens.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own heap policy stands.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
