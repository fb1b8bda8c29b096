namespace LetterLane.Desktop.Audio;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// What the sound libraries say while the device opens, gathered instead of printed: raylib's
/// "AUDIO:" warnings, and on Linux the errors ALSA writes straight to the console (some thirty
/// lines on a machine without a sound card). The opening then reports its outcome in one line,
/// with the first reason given. Later ALSA errors go to the log as warnings.
/// </summary>
internal static unsafe class SoundLibraryLog
{
    private const string ALSA = "libasound.so.2";
    private const int MAX_LINE = 200;

    private static readonly object s_lock = new();
    private static List<string>? s_gathering;
    private static bool s_installed;

    /// <summary>Gathers the libraries' lines until disposed; <see cref="Gathered"/> holds them.</summary>
    public sealed class Scope : IDisposable
    {
        private readonly IDisposable _raylib;
        public List<string> Gathered { get; } = new();

        internal Scope()
        {
            InstallAlsaHandler();
            lock (s_lock) s_gathering = Gathered;
            _raylib = RaylibLog.DivertAudioLines(Add);
        }

        /// <summary>The first reason given, or null when nothing was said.</summary>
        public string? FirstReason
        {
            get { lock (s_lock) return Gathered.Count > 0 ? Gathered[0] : null; }
        }

        public void Dispose()
        {
            _raylib.Dispose();
            lock (s_lock) s_gathering = null;
        }
    }

    public static Scope Gather() => new();

    private static void Add(string line)
    {
        lock (s_lock)
        {
            if (s_gathering != null)
            {
                s_gathering.Add(line);
                return;
            }
        }
        Log.Warning("sound library: " + line);
    }

    private static string Fill(string format, nint value)
    {
        var at = format.IndexOf('%');
        if (at < 0 || at + 1 >= format.Length || format.IndexOf('%', at + 1) >= 0) return format;
        var filled = format[at + 1] switch
        {
            's' => Marshal.PtrToStringUTF8(value) ?? "",
            'd' or 'i' => ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture),
            'u' => ((uint)value).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => null,
        };
        return filled == null ? format : string.Concat(format.AsSpan(0, at), filled, format.AsSpan(at + 2));
    }

    /// <summary>ALSA's errors come to us instead of the console; nothing happens where there is no ALSA.</summary>
    private static void InstallAlsaHandler()
    {
        if (s_installed || !OperatingSystem.IsLinux()) return;
        s_installed = true;
        if (!NativeLibrary.TryLoad(ALSA, out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        // The library stays loaded for the run: the sound library opens this same copy, handler and all.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, nint, void>, int>)setHandler)(&OnAlsaError);
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...). On Linux's 64-bit calling
    // conventions the first value after the format arrives where a sixth plain argument would, so
    // a message with one value ("cannot find card '%i'") is filled in; others keep their format.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int err, sbyte* format, nint first)
    {
        try
        {
            var what = Fill(Marshal.PtrToStringUTF8((nint)format) ?? "", first);
            var where = Marshal.PtrToStringUTF8((nint)function) ?? "";
            Add(LogText.Clip($"ALSA {where}: {what}", MAX_LINE));
        }
        catch (Exception)
        {
            // Nothing may escape back into native code; a lost line is only a lost line.
        }
    }
}
