using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Menus;

/// <summary>Athlete selection: one athlete on show at a time, picked from the row or stepped through, saved on select.</summary>
public sealed class AthleteSelection : Component, IUpdate
{
    /// <summary>The load started by <see cref="BtnSelect"/>.</summary>
    public SceneLoadOperation? bar;
    /// <summary>The athletes on show, index athlete − 1; only the picked one is visible.</summary>
    public List<SceneObject> characters = new();
    /// <summary>Their name labels, index athlete − 1.</summary>
    public List<SceneObject> names = new();
    public SceneObject? loading;
    /// <summary>The loading bar's image.</summary>
    public SceneObject? filling;
    public SoundSource? click;
    public SoundSource? athleteSound;

    private int levelNum;
    private bool isOk;
    private Image? _fill;

    protected override void OnStart()
    {
        Time.TimeScale = 1;
        MenuAudio.ResumeIfMusicOn(Runtime);
        _fill = filling?.GetComponent<Image>();
        CheckAtStart();
    }

    internal void CheckAtStart()
    {
        if (ProgressStore.GetAthlete() == 0) ProgressStore.SetAthlete(1);
        levelNum = ProgressStore.GetAthlete();
        Show(characters, levelNum);
        Show(names, levelNum);
    }

    public void OnUpdate()
    {
        if (isOk) LoadingBar.Follow(bar, _fill);
    }

    /// <summary>Picks athlete <paramref name="num"/> (1 to the number of athletes).</summary>
    public void BtnAthlete(int num)
    {
        athleteSound?.Play();
        levelNum = num;
        foreach (var c in characters) c.SetActive(false);
        foreach (var n in names) n.SetActive(false);
        Show(characters, num);
        Show(names, num);
    }

    /// <summary>The athlete before the one on show, from the first round to the last.</summary>
    public void BtnPrevious() => BtnAthlete(levelNum <= 1 ? characters.Count : levelNum - 1);

    /// <summary>The athlete after the one on show, from the last round to the first.</summary>
    public void BtnNext() => BtnAthlete(levelNum >= characters.Count ? 1 : levelNum + 1);

    public void BtnSelect()
    {
        click?.Play();
        ProgressStore.SetAthlete(levelNum);
        loading?.SetActive(true);
        bar = Runtime.Scenes.LoadAsync(SceneNames.LevelSelection);
        isOk = true;
    }

    public void BtnBack()
    {
        click?.Play();
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    private static void Show(List<SceneObject> list, int num)
    {
        if (num >= 1 && num <= list.Count) list[num - 1].SetActive(true);
    }
}
