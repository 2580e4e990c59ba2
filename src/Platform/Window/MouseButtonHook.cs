using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Steamhaven.Engine;

namespace Steamhaven.Platform;

/// <summary>
/// Counts presses of the left mouse button as the windowing layer reports them. Raylib keeps only
/// the button's state, so a click whose press and release both arrive between two frames would be
/// lost; this hook sits in front of Raylib's own button callback (which it still calls). Raylib
/// links its windowing library in without exporting it: on Linux the setter is found by name in the
/// library's symbol table; on Windows, whose Raylib library has no symbol table, the presses come
/// from the wrapped window procedure (<see cref="WindowProcedure"/>). Where neither is possible the
/// pump falls back to Raylib's state.
/// </summary>
static unsafe class MouseButtonHook
{
    const int LeftButton = 0;
    const int Press = 1;

    static delegate* unmanaged<IntPtr, int, int, int, void> previous;

    /// <summary>Whether presses are being counted.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Left-button presses since the last <see cref="TakePresses"/>.</summary>
    static int presses;

    public static int TakePresses()
    {
        var n = presses;
        presses = 0;
        return n;
    }

    /// <summary>Installs the hook on the open window; logs a warning and leaves things as they are when it cannot.</summary>
    public static void Install()
    {
        if (Installed) return;
        if (OperatingSystem.IsWindows())
        {
            Installed = WindowProcedure.Wrapped;
            if (!Installed) Log.Warning("quick clicks between frames may be missed: the window procedure could not be wrapped");
            return;
        }
        try
        {
            var setter = FindSetter();
            if (setter == IntPtr.Zero)
            {
                Log.Warning("quick clicks between frames may be missed: the mouse button callback was not found");
                return;
            }
            var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)setter;
            previous = set((IntPtr)Raylib.GetWindowHandle(), &OnButton);
            Installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            Log.Warning("quick clicks between frames may be missed: " + e.Message);
        }
    }

    /// <summary>Forgets the hook when its window closes: the next window has callbacks of its own.</summary>
    public static void Uninstall()
    {
        Installed = false;
        previous = null;
        presses = 0;
    }

    internal static void CountPress() => presses++;

    [UnmanagedCallersOnly]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) presses++;
        if (previous != null) previous(window, button, action, mods);
    }

    // The setter's address: where Raylib's library is loaded plus the setter's place in its symbol table.
    static IntPtr FindSetter()
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        var handle = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var exported = NativeLibrary.GetExport(handle, "InitWindow");
        var path = LoadedFileOf(exported);
        if (path == null) return IntPtr.Zero;
        var symbols = ElfSymbols.Read(File.ReadAllBytes(path), "InitWindow", "glfwSetMouseButtonCallback");
        if (symbols[0] == 0 || symbols[1] == 0) return IntPtr.Zero;
        return (IntPtr)((long)exported - (long)symbols[0] + (long)symbols[1]);
    }

    // The file mapped at the address, from the process's memory map.
    static string? LoadedFileOf(IntPtr address)
    {
        var a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            var from = Convert.ToUInt64(line[..dash], 16);
            var to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (a < from || a >= to) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}

/// <summary>Values of named symbols in a 64-bit little-endian ELF file's full symbol table.</summary>
static class ElfSymbols
{
    const int SymbolTable = 2;

    /// <summary>The value of each name, 0 for a name not found.</summary>
    public static ulong[] Read(byte[] file, params string[] names)
    {
        var values = new ulong[names.Length];
        var wanted = new byte[names.Length][];
        for (var n = 0; n < names.Length; n++) wanted[n] = System.Text.Encoding.ASCII.GetBytes(names[n]);
        var span = file.AsSpan();
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[4] != 2 || span[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var s = 0; s < sectionCount; s++)
        {
            var section = span.Slice(sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            var strings = span.Slice(sectionsAt + link * sectionSize, sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var i = at; i + entry <= at + size; i += entry)
            {
                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[i..]);
                var end = span[nameAt..].IndexOf((byte)0);
                var name = span.Slice(nameAt, end);
                for (var n = 0; n < names.Length; n++)
                {
                    if (values[n] == 0 && name.SequenceEqual(wanted[n]))
                        values[n] = BinaryPrimitives.ReadUInt64LittleEndian(span[(i + 8)..]);
                }
            }
        }
        return values;
    }
}
