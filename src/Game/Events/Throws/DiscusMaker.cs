using Engine.Scenes;

namespace Game.Events.Throws;

/// <summary>Launches the discus: 30° up, 15 up and the power back.</summary>
public sealed class DiscusMaker : ImplementMaker
{
    public static DiscusMaker? Static;

    /// <summary>The flying discus's template.</summary>
    public Func<SceneObject> discus = null!;
    /// <summary>The discus in the athlete's hand.</summary>
    public SceneObject dummyDisucs = null!;

    protected override Func<SceneObject> Template => discus;
    protected override SceneObject Held => dummyDisucs;
    protected override float Pitch => -30;
    protected override float UpImpulse => 15;

    protected override void OnCreate() => Static = this;

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    public void CreateDiscusThrow() => Launch(DiscusThrow.Static!.speed);
}
