using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Jumps;

/// <summary>
/// A foot's feel for the ground in the triple jump. After the hop the left foot coming down
/// opens the window for the step (slow motion, the jump button back) and the right foot
/// coming down first is a foul; after the step the right foot opens the window for the jump
/// and the left closes it. Each of these happens once per attempt.
/// </summary>
public sealed class FootDetector : Component
{
    public const float WindowTimeScale = 0.1f;

    public CollideType _collider;
    public bool oneTime;
    public bool secondTime;
    public bool thirdTime;
    public bool fourthTime;

    protected override void OnVolumeEnter(Collider other)
    {
        var game = GameManager.Instance;
        if (!game.isTripleJump) return;
        if (_collider == CollideType.leftFoot)
        {
            if (game.isFirstJump && !thirdTime) { thirdTime = true; OpenWindow(); }
            else if (game.isSecondJump && !fourthTime) { fourthTime = true; CallFoul(); }
        }
        else if (_collider == CollideType.rightFoot)
        {
            if (game.isFirstJump && !oneTime) { oneTime = true; CallFoul(); }
            else if (game.isSecondJump && !secondTime) { secondTime = true; OpenWindow(); }
        }
    }

    private void OpenWindow()
    {
        Time.TimeScale = WindowTimeScale;
        TripleJump.Static?.jump.SetActive(true);
    }

    private void CallFoul()
    {
        Time.TimeScale = 1;
        GameManager.Instance.foul = true;
        TripleJump.Static?.jump.SetActive(false);
        TJController.Static?.Foul();
    }
}
