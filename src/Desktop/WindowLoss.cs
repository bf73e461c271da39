using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Some window managers close a window by destroying it, or by cutting the program's connection to the display.
/// The display library's default answer to either is to print an error and end the process on the spot, so the
/// game would lose what it has not saved. On X11 this takes those two cases over: a lost window is taken as the
/// window's close (the frame loop ends and the game saves as when closing), and a lost display connection saves
/// at once, since the library ends the process when its handler returns.
/// </summary>
internal static partial class WindowLoss
{
    private const int BadWindow = 3;
    private const int BadDrawable = 9;

    private static volatile bool _lost;
    private static Action? _saveNow;
    private static XErrorHandler? _onError;
    private static XIOErrorHandler? _onConnectionLost;

    /// <summary>True once the display has said the window is gone.</summary>
    public static bool Lost => _lost;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XIOErrorHandler(IntPtr display);

    /// <summary>Installs the handlers when the window runs on X11; elsewhere it does nothing.</summary>
    public static void Install(Action saveNow)
    {
        _saveNow = saveNow;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIo))
        {
            return;
        }
        _onError = OnError;
        _onConnectionLost = OnConnectionLost;
        unsafe
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)setError)(Marshal.GetFunctionPointerForDelegate(_onError));
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)setIo)(Marshal.GetFunctionPointerForDelegate(_onConnectionLost));
        }
    }

    private static int OnError(IntPtr display, IntPtr error)
    {
        // XErrorEvent: int type; Display*; XID resourceid; unsigned long serial; unsigned char error_code ...
        var code = Marshal.ReadByte(error, IntPtr.Size * 4);
        if (code is BadWindow or BadDrawable)
        {
            _lost = true;
        }
        return 0;
    }

    private static int OnConnectionLost(IntPtr display)
    {
        try
        {
            Console.Error.WriteLine("The display connection was lost: the game saves and closes.");
            _saveNow?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("Saving after the display went away failed: " + e.Message);
        }
        Environment.Exit(0);
        return 0;
    }
}
