using Engine.UI;

namespace Game.Events.Track;

/// <summary>The swimming race: two stroke buttons, the right one shown first; the strokes then swap them.</summary>
public sealed class Swimming : RaceStart
{
    public static Swimming? Static;

    /// <summary>Both hidden and not interactable until the run is enabled.</summary>
    public Button runLeft = null!;
    public Button runRight = null!;

    protected override void OnStart()
    {
        Static = this;
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    protected override void ShowControls()
    {
        runRight.Object.SetActive(true);
        runRight.Interactable = true;
        runLeft.Interactable = true;
    }
}
