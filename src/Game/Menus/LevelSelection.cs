using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Ads;
using Game.Core;

namespace Game.Menus;

/// <summary>
/// Level selection: pages through the ten levels, shows which are locked, and starts one behind
/// an interstitial: the ad is asked for after 1.5 s and the gameplay scene loads after 3 s.
/// </summary>
public sealed class LevelSelection : Component, IUpdate
{
    public const float AdDelay = 1.5f, LoadDelay = 3f;
    // Scene names match in any letter case, so this reaches "4_GamePlay".
    public const string GameplayScene = "4_Gameplay";

    private SceneLoadOperation? bar;
    /// <summary>The level previews, index level − 1; only the one on show is visible.</summary>
    public List<SceneObject> levels = new();
    /// <summary>Lock overlays, index level − 1; visible in the scene, hidden for unlocked levels.</summary>
    public List<SceneObject> locks = new();
    /// <summary>Loading panel used without a network.</summary>
    public SceneObject? loading;
    /// <summary>The loading bar's image.</summary>
    public SceneObject? filling;
    public SceneObject? right;
    public SceneObject? left;
    public SceneObject? start;
    /// <summary>Loading panel used with a network, when an ad may come first.</summary>
    public SceneObject? loadingAd;
    public SoundSource? click;

    private bool isOk;
    private int levelNum;
    private int count;
    private Image? _fill;
    private Action? _adCall;
    private Action? _loadLevel;

    protected override void OnStart()
    {
        Time.TimeScale = 1;
        MenuAudio.ResumeIfMusicOn(Runtime);
        MenuAudio.TurnMusicUp(Runtime);
        _fill = filling?.GetComponent<Image>();
        CheckLevelAtStart();
    }

    internal void CheckLevelAtStart()
    {
        ProgressStore.SetLevelNumber(Career.Count);
        if (ProgressStore.GetCurrentLevelNumber() == 0) ProgressStore.SetCurrentLevelNumber(1);
        for (int i = 0; i < ProgressStore.GetLevelNumber() && i < locks.Count; i++) locks[i].SetActive(false);
        levelNum = ProgressStore.GetCurrentLevelNumber();
        count = levelNum - 1;
        ShowLevel();
        SetAccepts(start, ProgressStore.GetLevelNumber() >= levelNum);
        if (count == 0) SetAccepts(left, false);
        if (count == Career.Count - 1) SetAccepts(right, false);
    }

    public void OnUpdate()
    {
        if (isOk) LoadingBar.Follow(bar, _fill);
    }

    public void BtnLeft()
    {
        if (count <= 0) return;
        Page(-1);
        if (count == 0) SetAccepts(left, false);
    }

    public void BtnRight()
    {
        if (count >= Career.Count - 1) return;
        Page(+1);
        if (count == Career.Count - 1) SetAccepts(right, false);
    }

    public void BtnStart()
    {
        if (ProgressStore.GetLevelNumber() < levelNum) return;
        click?.Play();
        ProgressStore.SetCurrentLevelNumber(levelNum);
        (Runtime.Device.IsNetworkReachable ? loadingAd : loading)?.SetActive(true);
        Schedule(_adCall ??= AdCall, AdDelay);
        Schedule(_loadLevel ??= LoadLevel, LoadDelay);
    }

    public void AdCall() => MobAdsNetwork.instance?.ShowInterstitial();

    public void LoadLevel()
    {
        bar = Runtime.Scenes.LoadAsync(GameplayScene);
        isOk = true;
    }

    public void BtnBack()
    {
        click?.Play();
        Runtime.Scenes.Load(SceneNames.AthleteSelection);
    }

    private void Page(int step)
    {
        click?.Play();
        count += step;
        levelNum = count + 1;
        SetAccepts(right, true);
        SetAccepts(left, true);
        foreach (var l in levels) l.SetActive(false);
        ShowLevel();
        SetAccepts(start, ProgressStore.GetLevelNumber() >= levelNum);
    }

    private void ShowLevel()
    {
        if (count >= 0 && count < levels.Count) levels[count].SetActive(true);
    }

    private static void SetAccepts(SceneObject? button, bool accepts)
    {
        if (button?.GetComponent<Button>() is { } b) b.Interactable = accepts;
    }
}
