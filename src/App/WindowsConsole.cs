using System.Runtime.InteropServices;

namespace Steamhaven.App;

/// <summary>
/// The Windows executable is windowed, so it has no console of its own; started from a terminal, it
/// writes its lines (--version, --help, mistakes in the options, the log) to that terminal.
/// </summary>
static class WindowsConsole
{
    const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll")]
    static extern bool AttachConsole(int processId);
}
