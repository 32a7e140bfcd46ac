namespace Game.Autoplay;

/// <summary>Swimming: strokes on whichever of the two stroke buttons is offered, right and left in turn.</summary>
public sealed class SwimmingPlay : EventPlay
{
    private double _next;

    public override void Play()
    {
        if (Now < _next) return;
        var stroke = Find("runRight") ?? Find("runLeft");
        if (stroke == null) return;
        Hands.Tap(stroke);
        _next = NextTap();
    }
}
