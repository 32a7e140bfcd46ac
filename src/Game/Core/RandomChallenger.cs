using Engine.Scenes;

namespace Game.Core;

/// <summary>Fills a challenger slot with the name of a random look, without dressing a model.</summary>
public sealed class RandomChallenger : Component
{
    public int startlength;
    public int endLenght;
    public bool challenger1;
    public bool challenger2;
    public bool challenger3;

    private int _rand;

    protected override void OnStart()
    {
        _rand = LookDraw.Draw(Random, startlength, endLenght, Log);
        int slot = challenger1 ? 1 : challenger2 ? 2 : challenger3 ? 3 : 0;
        if (slot == 0) return;
        LookDraw.SetChallengerName(slot, Game_Controller.Static!.mats[_rand].Name);
    }
}
