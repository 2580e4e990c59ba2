using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Steamhaven.Platform;

// Windows: each press is counted as its message reaches the window, before the windowing layer folds
// it into a button state; every message still goes on to the procedure the window had.
static unsafe partial class MouseButtonHook
{
    const int WindowProcedure = -4;
    const uint LeftButtonDown = 0x0201;

    static IntPtr wrappedWindow;
    static IntPtr windowProcedure;

    [SupportedOSPlatform("windows")]
    static bool WrapWindowProcedure(IntPtr window)
    {
        if (window == IntPtr.Zero) return false;
        delegate* unmanaged<IntPtr, uint, IntPtr, IntPtr, IntPtr> procedure = &OnMessage;
        windowProcedure = SetWindowLongPtrW(window, WindowProcedure, (IntPtr)procedure);
        if (windowProcedure == IntPtr.Zero) return false;
        wrappedWindow = window;
        return true;
    }

    // The window gets its own procedure back before it is destroyed.
    [SupportedOSPlatform("windows")]
    static void UnwrapWindowProcedure()
    {
        if (wrappedWindow != IntPtr.Zero) SetWindowLongPtrW(wrappedWindow, WindowProcedure, windowProcedure);
        wrappedWindow = IntPtr.Zero;
    }

    [UnmanagedCallersOnly]
    static IntPtr OnMessage(IntPtr window, uint message, IntPtr wParam, IntPtr lParam)
    {
        if (message == LeftButtonDown) presses++;
        return CallWindowProcW(windowProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [LibraryImport("user32.dll")]
    private static partial IntPtr CallWindowProcW(IntPtr procedure, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
