using System.Runtime.InteropServices;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// A connection to the X server named by DISPLAY, made before the window library tries: when that
/// library cannot connect it goes on regardless and the process dies in native code. The
/// connection is held until the window is open, because an X server that loses its last client
/// resets and refuses the next one for a moment.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";

    private IntPtr connection;

    private X11Display(IntPtr connection) => this.connection = connection;

    /// <summary>The open connection, or null with <paramref name="problem"/> saying why the display does not answer.</summary>
    public static X11Display? Connect(string display, out string problem)
    {
        problem = "";
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            problem = $"the X11 library ({Library}) is not installed, so no window can be opened on the display {display}";
            return null;
        }

        if (connection == IntPtr.Zero)
        {
            problem = $"the display {display} does not answer (no X server there, or it refused this program)";
            return null;
        }

        return new X11Display(connection);
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
