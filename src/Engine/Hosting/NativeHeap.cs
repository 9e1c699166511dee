using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// The C library's heap, told to hand large blocks straight back to the system. Building a font atlas or a texture
/// takes blocks of hundreds of kilobytes to megabytes for a moment; by default the heap raises its threshold after
/// the first such block and keeps the later ones, so a window would hold that space for its whole life. Nothing
/// that large is taken in a frame of play: the drawing's buffers of every frame are 64 KB at most, and they stay
/// in the heap (giving those back each frame costs a frame three times over on a software renderer). All threads
/// share the one heap: by default each thread that allocates gets a heap of its own, whose free top is never
/// handed back (only the main heap's is), so the start-up's workers kept what they built for the whole run.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 256 * 1024;
    private const int TrimThreshold = -1;
    private const int KeptFreeBytes = 256 * 1024 * 1024;

    /// <summary>Sets the heap's policy where the C library is glibc; elsewhere nothing happens.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // Taken by threads that allocate from now on; a program calls this before its first worker starts.
            _ = mallopt(ArenaMax, 1);
            _ = mallopt(MmapThreshold, LargeBlockBytes);

            // Fixing the threshold also fixes the trim threshold at its small default, and the drawing's buffers
            // of every frame would go back to the system and come again: freed space below the top is kept.
            _ = mallopt(TrimThreshold, KeptFreeBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own heap policy stands.
        }
    }

    /// <summary>
    /// Hands the heap's free pages back to the system once, where the C library is glibc: decoding a texture page
    /// frees megabytes below the heap's top, which the kept-free rule above would otherwise hold for the whole run.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own pages.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
