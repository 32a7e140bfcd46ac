using Engine.Scenes;

namespace Game.Autoplay;

/// <summary>
/// The long and the triple jump: taps the run button to fill the speed gauge, presses the jump
/// button when the athlete is about a metre before the take-off line it sees on the runway, and in
/// the triple jump presses again as each landing brings the button back.
/// </summary>
public sealed class JumpPlay : EventPlay
{
    /// <summary>Metres before the line where a take-off is at its best without fouling.</summary>
    public const float TakeOffAt = 1f;
    /// <summary>Real seconds after a landing brings the button back before a good press.</summary>
    public const float LandingPress = 0.2f;

    private double _nextTap;
    private float _pressAt;
    private int _presses;
    private double _shownAt = -1;
    private float _landingDelay;

    protected override void OnBegin()
    {
        _pressAt = Random.Value < Skill.FoulChance ? -0.6f : Off(TakeOffAt, Skill.TimingError * 0.5f);
        _landingDelay = LandingDelay();
    }

    private float LandingDelay() => LandingPress + Random.Range(0f, Skill.TimingError * 0.15f);

    public override void Play()
    {
        if (Find("jump") is { } jump)
        {
            if (_presses == 0)
            {
                var player = Tagged("Player");
                var line = Runtime.Find("TakeOffLine");
                if (player == null || line == null || Before(player, line) > _pressAt) return;
            }
            else
            {
                if (_shownAt < 0) _shownAt = Now;
                if (Now - _shownAt < _landingDelay) return;
                _landingDelay = LandingDelay();
            }
            Hands.Tap(jump);
            _presses++;
            _shownAt = -1;
            return;
        }
        _shownAt = -1;
        if (_presses == 0 && Now >= _nextTap && Find("run") is { } run)
        {
            Hands.Tap(run);
            _nextTap = NextTap();
        }
    }

    // The runway runs toward −Z.
    private static float Before(SceneObject player, SceneObject line) => player.Transform.Position.Z - line.Transform.Position.Z;
}
