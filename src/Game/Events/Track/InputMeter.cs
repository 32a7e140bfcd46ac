using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Track;

/// <summary>The hold button's meter: it shows the hurdler's forward input, rising while held.</summary>
public sealed class InputMeter : Component, IUpdate
{
    public Slider slider = null!;
    public BasicBehaviour hurdler = null!;

    public void OnUpdate() => slider.Value = hurdler.v;
}
