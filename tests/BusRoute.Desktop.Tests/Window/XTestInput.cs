/*
 * Puts key, mouse-move and left-button events into the X server by calling libX11 and libXtst
 * directly. Each public method takes the shared connection from the Display property, which opens
 * it on first use, sends one fake event and then calls XSync, so the server has handled the
 * request before the method returns. A press and its release are separate calls, so a key or
 * button set down stays down until a call with down set to false.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using BusRoute.Desktop.Scripting;
using BusRoute.Engine.Input;
using Raylib_cs;

namespace BusRoute.Desktop.Tests.Window;

/// <summary>Real key and mouse events put into the X server through its test extension, so that they reach the window the way a keyboard's and a mouse's do.</summary>
internal sealed class XTestInput : IWindowSystemInput
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const int LeftButton = 1;
    private IntPtr display;

    public void SetKey(Key key, bool down)
    {
        // An unknown name gives keysym 0, and a keysym missing from the keyboard mapping gives
        // keycode 0, so the one check below covers both failures.
        var code = XKeysymToKeycode(Display, XStringToKeysym(KeysymName(key)));
        if (code == 0) throw new InvalidOperationException($"the X server has no key for {key}");
        XTestFakeKeyEvent(Display, code, down ? 1 : 0, 0);
        XSync(Display, 0);
    }

    public void MoveMouse(Vector2 windowPoint)
    {
        // The window's client area on the X screen: its corner is the screen's in full screen.
        var corner = Raylib.IsWindowFullscreen() ? Vector2.Zero : Raylib.GetWindowPosition();
        // Screen -1 means the screen the pointer is on. The casts drop fractions: corner (100, 50)
        // plus point (10.6, 20) gives (110, 70).
        XTestFakeMotionEvent(Display, -1, (int)(corner.X + windowPoint.X), (int)(corner.Y + windowPoint.Y), 0);
        XSync(Display, 0);
    }

    public void SetLeftButton(bool down)
    {
        XTestFakeButtonEvent(Display, LeftButton, down ? 1 : 0, 0);
        XSync(Display, 0);
    }

    private IntPtr Display
    {
        get
        {
            // A null name makes Xlib read the DISPLAY environment variable. A failed open leaves
            // the field zero, so the next call tries again.
            if (display == IntPtr.Zero) display = XOpenDisplay(IntPtr.Zero);
            return display != IntPtr.Zero ? display : throw new InvalidOperationException("no X display to put input into");
        }
    }

    /// <summary>
    /// X keysym names are case-sensitive, hence "a", "Return" and "space". Other keys pass under
    /// their enum name, and SetKey throws if the server cannot map it.
    /// </summary>
    private static string KeysymName(Key key) => key switch
    {
        >= Key.A and <= Key.Z => key.ToString().ToLowerInvariant(),
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(),
        Key.Enter => "Return",
        Key.Space => "space",
        _ => key.ToString(),
    };

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern nuint XStringToKeysym(string name);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(XTest)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
