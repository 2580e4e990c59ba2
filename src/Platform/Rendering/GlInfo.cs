using System.Runtime.InteropServices;

namespace Steamhaven.Platform.Rendering;

/// <summary>Which OpenGL driver draws the window, asked of the system's GL library once the context is current.</summary>
static unsafe class GlInfo
{
    const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

    /// <summary>"vendor renderer, OpenGL version", or why it is not known.</summary>
    public static string Describe()
    {
        try
        {
            var library = NativeLibrary.Load(LibraryName());
            var getString = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(library, "glGetString");
            return Text(getString(Vendor)) + " " + Text(getString(Renderer)) + ", OpenGL " + Text(getString(Version));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "unknown (" + e.Message + ")";
        }
    }

    static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    static string Text(byte* text) => text == null ? "?" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "?";
}
