namespace Engine.Tests.Window;

/// <summary>A table of cases that needs a real window: skipped where there is no display, as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY to open a window on; run under xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet test";
    }
}
