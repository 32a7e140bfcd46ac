using Engine.UI;

namespace Game.Events.Track;

/// <summary>The sprint's (and the hurdles') race: one run button.</summary>
public sealed class Race : RaceStart
{
    public static Race? Static;

    /// <summary>Hidden and not interactable until the run is enabled.</summary>
    public Button run = null!;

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
        run.Object.SetActive(true);
        run.Interactable = true;
    }
}
