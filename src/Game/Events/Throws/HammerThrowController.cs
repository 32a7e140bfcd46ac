/*
 * Fills in the base's throw sequence for the hammer: taps raise the power, Throw shows the lock
 * caption, ReadyThrow swaps it for the throw button, and ThrowHammer or Miss ends the window.
 */
using Game.Core;

namespace Game.Events.Throws;

/// <summary>The hammer thrower: 1 power a tap up to 20; the lock caption shows from the throw to the release window.</summary>
public sealed class HammerThrowController : CircleThrowController
{
    public const float PowerStep = 1f, FullPower = 20f;

    protected override CircleThrow Event => HammerThrow.Static!;
    /// <summary>
    /// From 0, 20 taps reach the cap (20 × 1 = 20); further taps add nothing.
    /// </summary>
    protected override float Step => PowerStep;
    public override float Cap => FullPower;
    protected override bool Released => GameManager.Instance.isHammerThrow;
    protected override float Result { get => GameManager.Instance.HammerDistance; set => GameManager.Instance.HammerDistance = value; }

    public override void Throw()
    {
        base.Throw();
        Event.powerLockText.SetActive(true);
    }

    public override void ReadyThrow()
    {
        base.ReadyThrow();
        Event.powerLockText.SetActive(false);
    }

    /// <summary>The throw button.</summary>
    public void ThrowHammer() => Release();

    /// <summary>
    /// Reached only from Miss; on a release, Launch hides the held hammer instead.
    /// </summary>
    protected override void HideHeld() => HammerMaker.Static?.dummyHammer.SetActive(false);
    protected override void MarkReleased() => GameManager.Instance.isHammerThrow = true;
    protected override void CreateThrow() => HammerMaker.Static!.CreateHammerThrow();
}
