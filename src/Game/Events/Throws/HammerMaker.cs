using Engine.Scenes;

namespace Game.Events.Throws;

/// <summary>Launches the hammer: 35° up, 12 up and the power back.</summary>
public sealed class HammerMaker : ImplementMaker
{
    public static HammerMaker? Static;

    /// <summary>The flying hammer's template.</summary>
    public Func<SceneObject> hammer = null!;
    /// <summary>The hammer in the athlete's hands.</summary>
    public SceneObject dummyHammer = null!;

    protected override Func<SceneObject> Template => hammer;
    protected override SceneObject Held => dummyHammer;
    protected override float Pitch => -35;
    protected override float UpImpulse => 12;

    protected override void OnCreate() => Static = this;

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    public void CreateHammerThrow() => Launch(HammerThrow.Static!.speed);
}
