namespace Game.Autoplay;

/// <summary>The sprint: taps the run button as fast as the hands allow once it can be pressed.</summary>
public sealed class SprintPlay : EventPlay
{
    private double _next;

    public override void Play()
    {
        if (Now < _next || Find("run") is not { } run) return;
        Hands.Tap(run);
        _next = NextTap();
    }
}
