using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace LittleOrbits.Desktop;

/// <summary>
/// Whether the window can open, asked before the window library tries: on Linux it needs a Wayland
/// session or an X server that answers, and without one it may wait forever or draw nowhere.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>How long an X server may take to take the connection.</summary>
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    /// <summary>What keeps the window from opening, in one line, or null when it can open.</summary>
    public static string? Problem(Func<string, string?> env)
    {
        if (!RuntimeInformation.IsOSPlatform(OSPlatform.Linux) && !RuntimeInformation.IsOSPlatform(OSPlatform.FreeBSD))
            return null;
        // A chosen video driver (offscreen, kmsdrm, …) or a Wayland session is the user's to vouch for.
        if (!string.IsNullOrEmpty(env("SDL_VIDEODRIVER")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY")))
            return null;
        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display to open the window on (DISPLAY is not set): start the game from a desktop session, or under xvfb-run";
        return Answers(display) ? null : $"the display {display} does not answer: is its X server running?";
    }

    /// <summary>Whether the X server of a DISPLAY value ("[host]:N[.screen]") takes a connection.</summary>
    internal static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out var n) || n < 0)
            return false;
        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{n}";
            // Linux servers also listen on the abstract socket of the same name.
            return Connect(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix) ||
                   (File.Exists(path) || Directory.Exists(path)) && Connect(new UnixDomainSocketEndPoint(path), AddressFamily.Unix);
        }
        return Connect(host, 6000 + n);
    }

    private static bool Connect(System.Net.EndPoint endPoint, AddressFamily family)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, ProtocolType.Unspecified);
            return socket.ConnectAsync(endPoint).Wait(ConnectTimeout) && socket.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }

    private static bool Connect(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
