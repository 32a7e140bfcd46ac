using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Core;

/// <summary>
/// Turns the one gameplay scene into the current level: keeps that level's event, shows its
/// venue, hides the stadium where there is none, dresses the player models in the chosen look,
/// and owns the attempt badge.
/// </summary>
public sealed class Game_Controller : Component
{
    public static Game_Controller? Static;

    /// <summary>Root of each level's event, index level − 1; all active in the scene.</summary>
    public List<SceneObject> LPlay = new();
    /// <summary>The player's model in each level's event; its parent is the athlete's root.</summary>
    public List<SceneObject> skins = new();
    /// <summary>Venue of each level, index level − 1; all inactive in the scene.</summary>
    public List<SceneObject> terrainObjects = new();
    /// <summary>Athlete looks, index athlete − 1; a look's name is the athlete's display name.</summary>
    public List<Material> mats = new();
    public SceneObject? stadium;
    /// <summary>The attempt badge.</summary>
    public Image? attempt;
    /// <summary>Badge images, index = attempt counter.</summary>
    public List<Sprite> sprites = new();
    /// <summary>The closing ceremony, shown when level 10 is won.</summary>
    public SceneObject? finalScene;

    protected override void OnCreate()
    {
        Static = this;
        CheckTeam();
        SetInitial();
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    private void CheckTeam()
    {
        var look = mats[ProgressStore.GetAthlete() - 1];
        foreach (var skin in skins)
        {
            var renderer = skin.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.Material = look;
        }
        GameManager.Instance.myPlayer = look.Name;
        skins[Career.Current.Number - 1].Parent!.Name = look.Name;
    }

    private void SetInitial()
    {
        if (!Career.Current.HasStadium) stadium?.SetActive(false);
        int index = Career.Current.Number - 1;
        for (int i = 0; i < LPlay.Count; i++)
            if (i != index) LPlay[i].SetActive(false);
        terrainObjects[index].SetActive(true);
    }

    /// <summary>Shows the badge of the attempt about to be played.</summary>
    public void CheckAttempt()
    {
        // The counter reads 3 between the third attempt's end and its board: there is no fourth badge.
        int counter = ProgressStore.GetCounter();
        if (attempt == null || counter >= sprites.Count) return;
        attempt.Sprite = sprites[counter];
        attempt.Object.SetActive(true);
    }
}
