using Engine.Rendering;
using Engine.Scenes;

namespace Game.Core;

/// <summary>The closing ceremony after level 10: the player's athlete on the podium, then the career-complete panel.</summary>
public sealed class FinalScene : Component
{
    public const float CeremonySeconds = 12f;

    /// <summary>The player's athlete in the ceremony.</summary>
    public SceneObject? playerSkin;

    protected override void OnStart()
    {
        Runtime.Audio.Paused = false;
        var renderer = playerSkin?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material = Game_Controller.Static!.mats[ProgressStore.GetAthlete() - 1];
        Schedule(Win, CeremonySeconds);
    }

    public void Win()
    {
        Runtime.Audio.Paused = true;
        GamePlayScript.Static!.popups[GamePlayScript.CareerCompletePanel].SetActive(true);
    }
}
