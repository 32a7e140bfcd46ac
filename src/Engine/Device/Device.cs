using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Device;

/// <summary>Vibration, opening an address, quitting, network reachability and, on a desktop, full screen.</summary>
public sealed class Device
{
    /// <summary>Length of a vibration requested without one, in milliseconds.</summary>
    public const int DefaultVibrationMs = 400;

    public readonly record struct Vibration(int Milliseconds, double RealTime);

    private readonly List<Vibration> _vibrations = new();
    private readonly List<string> _opened = new();
    private readonly Runtime _runtime;
    private readonly ConcurrentQueue<string> _failed = new();
    private bool _fullScreen;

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

    /// <summary>Whether the window fills the screen: the window follows it, and F11 flips it on every screen.</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen == value) return;
            _fullScreen = value;
            FullScreenChanged?.Invoke(value);
        }
    }

    public event Action<bool>? FullScreenChanged;

    /// <summary>Raised, at the start of a frame, with an address the desktop could not open.</summary>
    public event Action<string>? AddressFailed;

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
            var info = new ProcessStartInfo(Opener) { UseShellExecute = false, RedirectStandardError = true };
            info.ArgumentList.Add(address);
            var process = new Process { StartInfo = info, EnableRaisingEvents = true };
            // The opener says it has nothing to open the address with by its exit status, later.
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) _failed.Enqueue(address);
                process.Dispose();
            };
            process.Start();
            process.StandardError.ReadToEndAsync();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _runtime.Log.Info($"The opener {Opener} did not start: {e.Message}");
            _failed.Enqueue(address);
        }
    }

    /// <summary>Once a frame, after the input is read: F11 flips the full screen, and the addresses the opener gave up on are reported.</summary>
    internal void Pump()
    {
        if (_runtime.Input.GetKeyDown(Input.Key.F11)) FullScreen = !FullScreen;
        while (_failed.TryDequeue(out var address))
        {
            _runtime.Log.Warning($"Could not open {address}");
            AddressFailed?.Invoke(address);
        }
    }

    /// <summary>Reports <paramref name="address"/> as not opened, as the opener would (tests, and openers that fail late).</summary>
    public void ReportNotOpened(string address) => _failed.Enqueue(address);

    public void Quit() => QuitRequested = true;
}
