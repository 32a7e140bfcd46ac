using System.Net.Sockets;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can open at all. Without a display raylib goes on past its failed start and
/// crashes the process, so the program asks first. The X server's socket is tried directly:
/// opening a connection through Xlib ahead of GLFW's own unsettles Xlib for the windows after it.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "there is no display (DISPLAY is not set)";
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out int number)) return null; // a form this check does not know: let the window try
        string host = display[..colon];
        return Reachable(host, number) ? null : $"the display {display} cannot be reached";
    }

    private static bool Reachable(string host, int number)
    {
        try
        {
            if (host is "" or "unix")
            {
                // The X server listens on a socket file, and on Linux also under the same name in the abstract namespace.
                string path = $"/tmp/.X11-unix/X{number}";
                return Connects(new UnixDomainSocketEndPoint(path), AddressFamily.Unix)
                    || OperatingSystem.IsLinux() && Connects(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix);
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint, AddressFamily family)
    {
        using var socket = new Socket(family, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
