using System.Diagnostics;

namespace Engine.Device;

/// <summary>Vibration, opening an address, quitting and network reachability.</summary>
public sealed class Device
{
    /// <summary>Length of a vibration requested without one, in milliseconds.</summary>
    public const int DefaultVibrationMs = 400;

    public readonly record struct Vibration(int Milliseconds, double RealTime);

    private readonly List<Vibration> _vibrations = new();
    private readonly List<string> _opened = new();
    private readonly Runtime _runtime;

    internal Device(Runtime runtime) => _runtime = runtime;

    public IReadOnlyList<Vibration> Vibrations => _vibrations;
    public IReadOnlyList<string> OpenedAddresses => _opened;

    /// <summary>False when the program runs offline.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>Whether addresses are really handed to the desktop's opener (not when headless).</summary>
    public bool LaunchesOpener { get; internal set; }

    /// <summary>The desktop program that opens addresses; it gets the address as its only argument.</summary>
    public string Opener { get; internal set; } = "xdg-open";

    public bool QuitRequested { get; private set; }

    /// <summary>Raised for each vibration, so the presentation can shake the camera or rumble a pad.</summary>
    public event Action<Vibration>? Vibrated;

    public void Vibrate() => Vibrate(DefaultVibrationMs);

    public void Vibrate(int milliseconds)
    {
        var v = new Vibration(Math.Max(0, milliseconds), _runtime.Clock.RealTime);
        _vibrations.Add(v);
        Vibrated?.Invoke(v);
    }

    /// <summary>Opens an address with the desktop's opener, as an argument (never through a shell).</summary>
    public void OpenAddress(string address)
    {
        _opened.Add(address);
        _runtime.Log.Info($"Opening {address}");
        if (!LaunchesOpener) return;
        try
        {
            var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
            info.ArgumentList.Add(address);
            using var _ = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _runtime.Log.Warning($"Could not open {address}: {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;
}
