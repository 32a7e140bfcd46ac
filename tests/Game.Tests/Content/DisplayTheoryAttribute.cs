namespace Game.Tests.Content;

/// <summary>A table of cases that needs a real window; skipped, with the reason, where no display is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY is set: this test opens a real window (CI runs the tests under xvfb-run).";
    }
}
