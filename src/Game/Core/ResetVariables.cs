/*
 * Returns the shared GameManager state to its start values in OnCreate, so one attempt's foul,
 * take-off flags and distances don't carry into the next.
 */
using Engine.Scenes;

namespace Game.Core;

/// <summary>Clears the per-attempt game state each time the gameplay scene is built.</summary>
public sealed class ResetVariables : Component
{
    /// <summary>
    /// Must run before the run-up: with isLongJump still true, FoulChecker would let an early line
    /// crossing pass and PlayerTrigger would score bands.
    /// </summary>
    protected override void OnCreate()
    {
        var g = GameManager.Instance;
        g.gameover = false;
        g.win = false;
        g.MobileController = true;
        g.isReached = false;
        g.isLongJump = false;
        g.foul = false;
        g.longJumpDistance = 0;
        g.target1 = 0;
        g.target2 = 0;
        g.target3 = 0;
        g.target4 = 0;
        g.target5 = 0;
        g.archerTimeUp = false;
        g.isJavelinThrow = false;
        g.javelinDistance = 0;
        g.isTripleJump = false;
        g.tripleJumpDistance = 0;
        g.isFirstJump = false;
        g.isSecondJump = false;
        g.isDiscusThrow = false;
        g.DiscusDistance = 0;
        g.isHammerThrow = false;
        g.HammerDistance = 0;
    }
}
