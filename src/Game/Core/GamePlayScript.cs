using Game.Core;
using Engine.Audio;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Ads;

namespace Game.Core;

/// <summary>
/// The level's referee and menu host: sets the scene up for play, hosts the in-level panels and
/// their buttons, takes the verdict of the boards, unlocks the next level and hands level 10
/// over to the closing ceremony.
/// </summary>
public sealed class GamePlayScript : Component
{
    public const int PausePanel = 0, FailedPanel = 1, CompletePanel = 2, CareerCompletePanel = 3, RatePrompt = 5;
    public const float AdDelay = 1.5f, MenuDelay = 3f, VerdictAdDelay = 0.5f;

    /// <summary>0 pause, 1 level failed, 2 level complete, 3 career complete, 5 rate prompt.</summary>
    public List<SceneObject> popups = new();
    /// <summary>Each level's results board, index level − 1, hidden in the scene.</summary>
    public List<SceneObject> results = new();
    /// <summary>The panel canvas; drawn again when the level is won or lost.</summary>
    public SceneObject? canvas;
    public SceneObject? loading;
    /// <summary>Shown only by the win volume.</summary>
    public SceneObject? ZeroAlphaImage;
    /// <summary>The pause button.</summary>
    public SceneObject? pause;
    /// <summary>The race clock, hidden until the countdown ends.</summary>
    public SceneObject? timer;
    /// <summary>Loading screen used when an ad is about to be shown.</summary>
    public SceneObject? loadingAd;
    public SoundSource? click;

    public static GamePlayScript? Static;

    private static MobAdsNetwork? Ads => MobAdsNetwork.instance;

    protected override void OnCreate()
    {
        Static = this;
        Time.TimeScale = 1;
        var music = Runtime.Find(BgSoundController.ObjectName)?.GetComponent<SoundSource>();
        if (music != null) music.Volume = 0;
    }

    protected override void OnStart()
    {
        if (GameManager.Instance.isMusic) Runtime.Audio.Paused = false;
        ColorChangeToOne();
        Ads?.HideBanner();
        ProgressStore.SetGameplay(1);
        Input.MultiTouchEnabled = Career.Current.MultiTouch;
    }

    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
        // The menus and the next level's own start decide again; two fingers are no level's default.
        Input.MultiTouchEnabled = false;
    }

    public void EnableTimer()
    {
        if (Career.Current.HasClock) timer?.SetActive(true);
    }

    public void BtnPause()
    {
        click?.Play();
        Runtime.Audio.Paused = true;
        var g = GameManager.Instance;
        if (!g.gameover && !g.win) popups[PausePanel].SetActive(true);
        Ads?.ShowBanner();
        Time.TimeScale = 0;
    }

    public void BtnResume()
    {
        Time.TimeScale = 1;
        if (GameManager.Instance.isMusic) Runtime.Audio.Paused = false;
        Ads?.HideBanner();
        click?.Play();
        ColorChangeToOne();
        popups[PausePanel].SetActive(false);
    }

    public void BtnReplay()
    {
        Time.TimeScale = 1;
        click?.Play();
        ProgressStore.SetCounter(0);
        Runtime.Scenes.Reload();
    }

    public void BtnMenu()
    {
        Time.TimeScale = 1;
        click?.Play();
        if (Runtime.Device.IsNetworkReachable) loadingAd?.SetActive(true);
        else loading?.SetActive(true);
        Schedule(AdCall, AdDelay);
        Schedule(LoadLevel, MenuDelay);
    }

    public void AdCall()
    {
        Ads?.ShowBanner();
        Ads?.ShowInterstitial();
    }

    public void LoadLevel() => Runtime.Scenes.Load(SceneNames.MainMenu);

    public void BtnNextLevel()
    {
        Ads?.ShowBanner();
        click?.Play();
        loading?.SetActive(true);
        Runtime.Scenes.Load(SceneNames.LevelSelection);
    }

    public void ResetPrefs() => ProgressStore.SetCounter(0);

    /// <summary>After a win, level selection opens on the level that comes next in the career.</summary>
    public void SelectNextLevel()
    {
        var current = Career.Current;
        if (!current.IsFinal) ProgressStore.SetCurrentLevelNumber(current.Number + 1);
    }

    public void LevelFail()
    {
        HidePause();
        SetCanvasDrawn(true);
        var g = GameManager.Instance;
        g.gameover = true;
        if (g.isVibrate) Runtime.Device.Vibrate();
        if (!g.win)
        {
            popups[FailedPanel].SetActive(true);
            Runtime.Audio.Paused = true;
            StartSequence(ShowAd());
        }
        Time.TimeScale = 0;
    }

    public void LevelWin()
    {
        HidePause();
        SetCanvasDrawn(true);
        var g = GameManager.Instance;
        g.win = true;
        if (g.gameover) return;
        var current = Career.Current;
        LevelRecords.MarkWon(current.Number);
        if (current.IsFinal)
        {
            ProgressStore.SetGameplay(0);
            int index = current.Number - 1;
            results[index].SetActive(false);
            var level = Game_Controller.Static!;
            level.LPlay[index].SetActive(false);
            level.terrainObjects[index].SetActive(false);
            level.stadium?.SetActive(true);
            level.finalScene?.SetActive(true);
        }
        else
        {
            popups[CompletePanel].SetActive(true);
        }
        OpenLock();
        ShowChart();
    }

    /// <summary>Winning the highest unlocked level unlocks the next one.</summary>
    public void OpenLock()
    {
        int unlocked = ProgressStore.GetLevelNumber();
        if (unlocked >= Career.Count) return;
        if (Career.Current.Number == unlocked) ProgressStore.SetLevelNumber(unlocked + 1);
    }

    public void ShowChart()
    {
        Runtime.Audio.Paused = true;
        StartSequence(ShowAd());
    }

    /// <summary>Waits on real time, so it completes while a lost level has stopped the game.</summary>
    private IEnumerator<Wait> ShowAd()
    {
        yield return Wait.RealSeconds(VerdictAdDelay);
        Ads?.ShowBanner();
        Ads?.ShowInterstitial();
    }

    public void CheckForRateUs()
    {
        if (ProgressStore.GetRateUs() != 0) return;
        var g = GameManager.Instance;
        g.CountForRateUs++;
        if (g.CountForRateUs != 3) return;
        g.CountForRateUs = 0;
        popups[RatePrompt].SetActive(true);
    }

    public void BtnNo() => popups[RatePrompt].SetActive(false);

    public void BtnRateUs()
    {
        popups[RatePrompt].SetActive(false);
        ProgressStore.SetRateUs(1);
        Ads?.RateUs();
    }

    /// <summary>The last step of starting and resuming play: whatever its name, it only un-pauses the audio, and only with music on.</summary>
    public void ColorChangeToOne()
    {
        if (GameManager.Instance.isMusic) Runtime.Audio.Paused = false;
    }

    /// <summary>
    /// Once a verdict is in, pausing would stop the time its panel, ad and ceremony run on, with no
    /// panel to resume from: the pause button goes for the rest of the level.
    /// </summary>
    internal void HidePause() => pause?.SetActive(false);

    /// <summary>Switches the drawing of the panel canvas.</summary>
    internal void SetCanvasDrawn(bool drawn)
    {
        canvas?.GetComponent<Canvas>()?.Enabled = drawn;
    }
}
