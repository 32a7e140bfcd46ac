using Game.Core;

namespace Game.Events.Throws;

/// <summary>The discus thrower: 1.5 power a tap up to 30; the lock caption shows in a slow moment early in the turn.</summary>
public sealed class DiscusThrowController : CircleThrowController
{
    public const float PowerStep = 1.5f, FullPower = 30f;
    public const float LockTimeScale = 0.1f;

    protected override CircleThrow Event => DiscusThrow.Static!;
    protected override float Step => PowerStep;
    public override float Cap => FullPower;
    protected override bool Released => GameManager.Instance.isDiscusThrow;
    protected override float Result { get => GameManager.Instance.DiscusDistance; set => GameManager.Instance.DiscusDistance = value; }

    /// <summary>Timeline: the power is shown locked, in slow motion.</summary>
    public void PowerLock()
    {
        Event.powerLockText.SetActive(true);
        Time.TimeScale = LockTimeScale;
    }

    /// <summary>Timeline: back to full speed.</summary>
    public void ResetTimeScale()
    {
        Time.TimeScale = 1;
        Event.powerLockText.SetActive(false);
    }

    /// <summary>The throw button.</summary>
    public void ThrowDiscus() => Release();

    protected override void MarkReleased() => GameManager.Instance.isDiscusThrow = true;
    protected override void CreateThrow() => DiscusMaker.Static!.CreateDiscusThrow();
}
