using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BusRoute.Desktop.Audio;

/// <summary>Keeps the ALSA library's own complaints (printed straight to the terminal on machines without a sound card) out of the game's output; the host reports a missing device itself, once.</summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is absent.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA library: nothing will print.
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
