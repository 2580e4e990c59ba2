using System.Globalization;
using System.Net.Sockets;

namespace Steamhaven.Platform;

/// <summary>
/// Whether an X display can be reached, asked before the native window is opened: without one the
/// native library crashes instead of failing.
/// </summary>
public static class DisplayCheck
{
    const string SocketFolder = "/tmp/.X11-unix/X";
    const int TcpBase = 6000;

    /// <summary>Why no window can open here, or null when the display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set" + (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "" : "; the window needs X, or XWayland") + ")";
        var colon = display.LastIndexOf(':');
        var dot = colon < 0 ? -1 : display.IndexOf('.', colon);
        var numberText = colon < 0 ? "" : dot < 0 ? display[(colon + 1)..] : display[(colon + 1)..dot];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return "the display \"" + display + "\" is not of the form [host]:number";
        var host = display[..colon];
        var reached = host.Length == 0 || host == "unix" ? ReachesLocal(number) : ReachesTcp(host, TcpBase + number);
        return reached ? null : "the display " + display + " does not answer";
    }

    static bool ReachesLocal(int number)
    {
        // The X server listens on an abstract socket and on one in the file system; either will do.
        return Connects(new UnixDomainSocketEndPoint("\0" + SocketFolder + number)) || Connects(new UnixDomainSocketEndPoint(SocketFolder + number));
    }

    static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    static bool ReachesTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }
}
