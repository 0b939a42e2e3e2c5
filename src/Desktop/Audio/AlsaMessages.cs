using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BankShot.Desktop.Audio;

/// <summary>
/// ALSA prints every step of a failed device search to standard error ("cannot find card '0'", a few dozen
/// lines on a machine without a sound card). Its error handler is replaced by one that only counts, so
/// the game can say it once in its own log. raylib's sound library loads the same libasound, so the
/// handler set here is the one it meets.
/// </summary>
public static unsafe class AlsaMessages
{
    private static int _count;

    /// <summary>Messages ALSA gave since <see cref="Silence"/>.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>False where there is no ALSA (not Linux, or the library is missing).</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return snd_lib_error_set_handler(&OnMessage) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libasound.so.2", CallingConvention = CallingConvention.Cdecl)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA declares the handler with a format and variable arguments after it; they are never read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(sbyte* file, int line, sbyte* function, int error, sbyte* format) =>
        Interlocked.Increment(ref _count);
}
