using Engine.Rendering;
using Engine.Scenes;

namespace Game.Core;

/// <summary>Dresses a challenger model in a random look that is never the player's, and names it.</summary>
public sealed class RandomKit : Component
{
    /// <summary>Range of look indexes to draw from: first included, second excluded.</summary>
    public int startlength;
    public int endLenght;
    /// <summary>Which challenger slot this model fills; at most one is set.</summary>
    public bool challenger1;
    public bool challenger2;
    public bool challenger3;
    public bool challenger4;

    private MeshRenderer? _skin;
    private int _rand;

    protected override void OnStart()
    {
        _skin = GetComponent<MeshRenderer>();
        _rand = LookDraw.Draw(Random, startlength, endLenght, Log);
        var mats = Game_Controller.Static!.mats;
        if (_skin != null) _skin.Material = mats[_rand];
        int slot = challenger1 ? 1 : challenger2 ? 2 : challenger3 ? 3 : challenger4 ? 4 : 0;
        if (slot == 0) return;
        string name = mats[_rand].Name;
        LookDraw.SetChallengerName(slot, name);
        if (Object.Parent != null) Object.Parent.Name = name;
    }
}
