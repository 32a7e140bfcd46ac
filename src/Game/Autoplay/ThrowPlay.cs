namespace Game.Autoplay;

/// <summary>
/// The javelin, the discus and the hammer: taps the run or power button as fast as the hands
/// allow, then presses the throw button once it shows, after a moment that skill keeps short; a
/// slow hand fouls at the line or lets the release window close.
/// </summary>
public sealed class ThrowPlay : EventPlay
{
    private double _nextTap;
    private double _shownAt = -1;
    private float _delay;
    private bool _thrown;
    private bool _holdBack;

    protected override void OnBegin()
    {
        _delay = Random.Range(0.05f, 0.05f + Skill.TimingError * 0.3f);
        _holdBack = Random.Value < Skill.FoulChance;
    }

    public override void Play()
    {
        if (_thrown) return;
        if (Find("throwButton") is { } throwButton)
        {
            if (_shownAt < 0) _shownAt = Now;
            if (_holdBack || Now - _shownAt < _delay) return;
            Hands.Tap(throwButton);
            _thrown = true;
            return;
        }
        if (Now < _nextTap) return;
        var build = Find("run") ?? Find("powerButton");
        if (build == null) return;
        Hands.Tap(build);
        _nextTap = NextTap();
    }
}
