using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Ads;
using Game.Core;

namespace Game.Menus;

/// <summary>
/// Two modes on one screen: mode 1 opens "Forgeworks" behind an interstitial, mode 2 goes on to
/// level selection without one. No scene of the game holds it.
/// </summary>
public sealed class ModeSelection : Component, IUpdate
{
    public const string ForgeScene = "Forgeworks";
    public const float ForgeDelay = 3f, TrainDelay = 2f;

    /// <summary>The load started by <see cref="LoadLevel"/> or <see cref="LoadLevelTrain"/>.</summary>
    public SceneLoadOperation? bar;
    /// <summary>Highlights of the modes, index mode − 1.</summary>
    public List<SceneObject> outlines = new();
    public SceneObject? loadingMenu;
    /// <summary>The loading bar's image.</summary>
    public SceneObject? filling;
    /// <summary>Panel of mode 1.</summary>
    public SceneObject? forge;
    /// <summary>Panel of mode 2.</summary>
    public SceneObject? train;
    public SoundSource? click;

    private int levelNum;
    private bool isOk;
    private Image? _fill;
    private Action? _loadLevel;
    private Action? _loadLevelTrain;

    protected override void OnStart()
    {
        Time.TimeScale = 1;
        MenuAudio.ResumeIfMusicOn(Runtime);
        MenuAudio.TurnMusicUp(Runtime);
        _fill = filling?.GetComponent<Image>();
    }

    public void OnUpdate()
    {
        if (isOk) LoadingBar.Follow(bar, _fill);
    }

    /// <summary>Picks mode <paramref name="num"/>, 1 or 2.</summary>
    public void BtnMode(int num)
    {
        click?.Play();
        levelNum = num;
        foreach (var o in outlines) o.SetActive(false);
        if (num >= 1 && num <= outlines.Count) outlines[num - 1].SetActive(true);
        if (levelNum == 2)
        {
            forge?.SetActive(false);
            train?.SetActive(true);
        }
        else if (levelNum == 1)
        {
            train?.SetActive(false);
            forge?.SetActive(true);
        }
    }

    public void BtnForge()
    {
        click?.Play();
        loadingMenu?.SetActive(true);
        AdCall();
        Schedule(_loadLevel ??= LoadLevel, ForgeDelay);
    }

    public void BtnTrain()
    {
        click?.Play();
        loadingMenu?.SetActive(true);
        Schedule(_loadLevelTrain ??= LoadLevelTrain, TrainDelay);
    }

    public void BtnBack()
    {
        click?.Play();
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    internal void AdCall() => MobAdsNetwork.instance?.ShowInterstitial();

    public void LoadLevel() => StartLoad(ForgeScene);

    public void LoadLevelTrain() => StartLoad(SceneNames.LevelSelection);

    private void StartLoad(string scene)
    {
        bar = Runtime.Scenes.LoadAsync(scene);
        isOk = true;
    }
}
