using Engine.Scenes;

namespace Game.Events.Throws;

/// <summary>
/// Launches the javelin from the athlete's hand: 30° up, 15 up, and back by the run-up speed
/// plus an addend that grows in steps with it.
/// </summary>
public sealed class JavelinMaker : ImplementMaker
{
    public const float Up = 15;

    public static JavelinMaker? Static;

    /// <summary>The flying javelin's template.</summary>
    public Func<SceneObject> javelin = null!;
    /// <summary>The javelin in the athlete's hand.</summary>
    public SceneObject dummyJavelin = null!;

    protected override Func<SceneObject> Template => javelin;
    protected override SceneObject Held => dummyJavelin;
    protected override float Pitch => -30;
    protected override float UpImpulse => Up;

    protected override void OnCreate() => Static = this;

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    public void CreatejavelinThrow()
    {
        float s = JTController.Static!.speed;
        Launch(s + Addend(s));
    }

    /// <summary>The backward impulse's addend for run-up speed <paramref name="s"/>; each band starts at its lower bound.</summary>
    public static float Addend(float s) => s switch
    {
        < 0.5f => 7,
        < 0.8f => 9,
        < 1.2f => 13,
        < 1.6f => 18,
        < 1.8f => 24,
        _ => 27,
    };
}
