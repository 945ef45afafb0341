using System.Runtime.InteropServices;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Hands the C heap's free memory back to the system once new pictures have stopped coming:
/// painting them on worker threads and uploading them leaves freed blocks in every thread's
/// malloc arena, which glibc keeps for reuse and only gives back when asked. Asked a second after
/// the last upload (the end of start-up, a match that has its looks), on a worker thread, so the
/// frame does not wait for it. Limiting the arenas instead made frames stall; this does not.
/// </summary>
public sealed partial class HeapTrim
{
    /// <summary>Frames without a new upload before the heap is trimmed.</summary>
    public const int QuietFrames = 60;

    private static bool works = OperatingSystem.IsLinux();

    private long uploadsSeen;
    private int quietFrames;
    private bool pending;

    /// <summary>
    /// After a frame, with the count of uploads so far: true on the frame when uploads have been
    /// quiet for <see cref="QuietFrames"/> frames after some came, once per such quiet spell.
    /// </summary>
    public bool Due(long uploads)
    {
        if (uploads != uploadsSeen)
        {
            uploadsSeen = uploads;
            quietFrames = 0;
            pending = true;
            return false;
        }

        if (!pending || ++quietFrames < QuietFrames)
        {
            return false;
        }

        pending = false;
        return true;
    }

    /// <summary>Trims the heap on a worker thread; nothing where the C library has no trim.</summary>
    public static void Start()
    {
        if (works)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ => Trim(), (object?)null, preferLocal: false);
        }
    }

    private static void Trim()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without glibc's trim (musl): its heap is left as it is.
            works = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
