namespace Engine.Tests.Window;

/// <summary>A test that needs a real window: skipped where there is no display (CI runs these under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY to open a window on; run under xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet test";
    }
}
