using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using System.Numerics;
using Game.Ads;
using Game.Autoplay;
using Game.Core;

namespace Game.Menus;

/// <summary>
/// The main menu: new career or continue, the music, sound-effects, vibration and full-screen settings, the privacy-policy,
/// consent and exit dialogs, rating and the policy page. The back key asks before quitting.
/// </summary>
public sealed class MainMenu : Component, IUpdate
{
    /// <summary>The exit dialog, hidden in the scene.</summary>
    public SceneObject? Dailog;
    public SceneObject? policy;
    public SceneObject? settingPopup;
    /// <summary>The records panel, hidden in the scene.</summary>
    public SceneObject? records;
    public SceneObject? consent;
    /// <summary>The music toggle; its image shows <see cref="music"/>.</summary>
    public SceneObject? musicButton;
    /// <summary>The vibration toggle; its image shows <see cref="vibration"/>.</summary>
    public SceneObject? vibrationButton;
    /// <summary>The ghost-run toggle; its image shows <see cref="ghost"/>.</summary>
    public SceneObject? ghostButton;
    /// <summary>The sound-effects toggle; its image shows <see cref="sfx"/>.</summary>
    public SceneObject? sfxButton;
    /// <summary>The full-screen toggle; its image shows <see cref="fullScreen"/>.</summary>
    public SceneObject? fullScreenButton;
    /// <summary>Shown only while a career is under way.</summary>
    public SceneObject? btnContinue;
    public SceneObject? loading;
    /// <summary>The render-scale button; its label shows the saved scale.</summary>
    public SceneObject? renderScaleButton;
    /// <summary>The frame-rate overlay button; its label says whether the overlay is shown.</summary>
    public SceneObject? fpsButton;
    /// <summary>Entry 0 shows music off, entry 1 on.</summary>
    public List<Sprite> music = new();
    /// <summary>Entry 0 shows vibration off, entry 1 on.</summary>
    public List<Sprite> vibration = new();
    /// <summary>Entry 0 shows the ghost run off, entry 1 on.</summary>
    public List<Sprite> ghost = new();
    /// <summary>Entry 0 shows sound effects off, entry 1 on.</summary>
    public List<Sprite> sfx = new();
    /// <summary>Entry 0 shows a window, entry 1 the full screen.</summary>
    public List<Sprite> fullScreen = new();
    public SoundSource? click;
    /// <summary>The privacy-policy page the site link opens.</summary>
    public string policyAddress = "";
    /// <summary>Seconds the menu stands without input before the game plays a demo.</summary>
    public float attractDelay = AttractDelay;
    /// <summary>Seconds since the last key, click or pointer movement.</summary>
    public float idleSeconds;
    /// <summary>Builds the demo's caption in the scene given (the one kept across loads).</summary>
    public Func<Scene, SceneObject>? demoCaption;

    public const float AttractDelay = 30f;

    // A dialog or panel of this screen is up; none of the three guarded ones opens over it.
    private bool isPress;
    // True while the setting is OFF.
    private bool isVibrate;
    private bool isMusic;
    private int _shownScale;
    private bool _shownFps;

    private Action<bool>? _onFullScreen;

    private static GameManager Game => GameManager.Instance;

    // F11 may switch the full screen while the settings are up.
    protected override void OnEnable()
    {
        _onFullScreen ??= on => ShowToggle(fullScreenButton, fullScreen, on);
        Runtime.Device.FullScreenChanged += _onFullScreen;
    }

    protected override void OnDisable() => Runtime.Device.FullScreenChanged -= _onFullScreen;

    protected override void OnStart()
    {
        Time.TimeScale = 1;
        MenuAudio.ResumeIfMusicOn(Runtime);
        isPress = false;
        isVibrate = false;
        isMusic = false;
        MenuAudio.TurnMusicUp(Runtime);
        CheckAtStart();
    }

    /// <summary>Shows the continue button for a career under way and applies the saved settings (a fresh install starts with both on).</summary>
    internal void CheckAtStart()
    {
        if (ProgressStore.GetGameplay() == 1) btnContinue?.SetActive(true);
        SavedSettings.Apply(Runtime);

        bool vibrationOn = Game.isVibrate;
        ShowToggle(vibrationButton, vibration, vibrationOn);
        isVibrate = !vibrationOn;

        bool musicOn = Game.isMusic;
        ShowToggle(musicButton, music, musicOn);
        isMusic = !musicOn;
        ShowToggle(ghostButton, ghost, ProgressStore.GetGhost() != 1);
        ShowDisplaySettings();
        ShowToggle(sfxButton, sfx, ProgressStore.GetSfx() == SavedSettings.On);
        ShowToggle(fullScreenButton, fullScreen, Runtime.Device.FullScreen);
    }

    public void OnUpdate()
    {
        if (Input.GetKey(Key.Escape)) BtnExit();
        // F3 switches the overlay from any screen; the panel follows what is saved.
        if (ProgressStore.GetFpsOverlay() != _shownFps || ProgressStore.GetRenderScale() != _shownScale) ShowDisplaySettings();
        if (Input.AnyHeld || Input.PointerDelta != Vector2.Zero || Input.ScrollWheel != 0)
        {
            idleSeconds = 0;
            return;
        }
        idleSeconds += Time.RealDeltaTime;
        if (idleSeconds < attractDelay || !CanShowDemo()) return;
        idleSeconds = 0;
        AttractMode.Start(Runtime, demoCaption?.Invoke(Runtime.Scenes.KeepAliveScene));
    }

    /// <summary>Nothing is asked of the player and nothing else is under way.</summary>
    private bool CanShowDemo() =>
        !isPress && consent is not { ActiveSelf: true } && loading is not { ActiveSelf: true }
        && !Runtime.Scenes.IsLoading && !Runtime.GameHeld;

    public void BtnNewEvent()
    {
        click?.Play();
        loading?.SetActive(true);
        ProgressStore.SetCurrentLevelNumber(1);
        ProgressStore.SetGameplay(0);
        ProgressStore.SetAthlete(0);
        ProgressStore.SetCounter(0);
        Runtime.Scenes.LoadAsync(SceneNames.AthleteSelection);
    }

    public void BtnContinue()
    {
        click?.Play();
        loading?.SetActive(true);
        ProgressStore.SetCounter(0);
        Runtime.Scenes.LoadAsync(ProgressStore.GetAthlete() != 0 ? SceneNames.GamePlay : SceneNames.AthleteSelection);
    }

    public void HandleVibration()
    {
        isVibrate = !isVibrate;
        Game.isVibrate = Toggle(isVibrate, vibrationButton, vibration, ProgressStore.SetVibration);
    }

    /// <summary>Switches the races' ghost of the best run; it is on until switched off.</summary>
    public void HandleGhost()
    {
        bool turningOn = ProgressStore.GetGhost() == 1;
        Toggle(!turningOn, ghostButton, ghost, ProgressStore.SetGhost);
    }

    public void HandleMusic()
    {
        isMusic = !isMusic;
        Game.isMusic = Toggle(isMusic, musicButton, music, ProgressStore.SetMusic);
        Runtime.Audio.Paused = isMusic;
    }

    /// <summary>Sound effects on or off, apart from the music: everything but the music object's source.</summary>
    public void HandleSfx()
    {
        bool on = ProgressStore.GetSfx() == SavedSettings.Off;
        Toggle(!on, sfxButton, sfx, ProgressStore.SetSfx);
        Runtime.Audio.SetChannelVolume(SoundChannel.Effects, on ? 1 : 0);
    }

    /// <summary>The window fills the screen or not (F11 does the same anywhere); the choice is kept for the next start.</summary>
    public void HandleFullScreen()
    {
        Runtime.Device.FullScreen = !Runtime.Device.FullScreen;
        ShowToggle(fullScreenButton, fullScreen, Runtime.Device.FullScreen);
    }

    /// <summary>Shows and saves a setting that was just switched; returns whether it is now on.</summary>
    private static bool Toggle(bool off, SceneObject? button, List<Sprite> images, Action<int> save)
    {
        ShowToggle(button, images, !off);
        save(off ? 1 : 2);
        return !off;
    }

    /// <summary>Steps the render scale to the next of its choices, back to automatic after the last.</summary>
    public void BtnRenderScale()
    {
        click?.Play();
        var scales = ProgressStore.RenderScales;
        ProgressStore.SetRenderScale(scales[(Array.IndexOf(scales, ProgressStore.GetRenderScale()) + 1) % scales.Length]);
        ShowDisplaySettings();
    }

    public void BtnFpsOverlay()
    {
        click?.Play();
        ProgressStore.SetFpsOverlay(!ProgressStore.GetFpsOverlay());
        ShowDisplaySettings();
    }

    /// <summary>The display buttons show what is saved (F3 switches the overlay from anywhere too).</summary>
    private void ShowDisplaySettings()
    {
        _shownScale = ProgressStore.GetRenderScale();
        _shownFps = ProgressStore.GetFpsOverlay();
        int scale = ProgressStore.GetRenderScale();
        SetLabel(renderScaleButton, scale == ProgressStore.AutoRenderScale ? "AUTO" : $"{scale} %");
        SetLabel(fpsButton, ProgressStore.GetFpsOverlay() ? "SHOWN" : "HIDDEN");
    }

    private static void SetLabel(SceneObject? button, string value)
    {
        if (button?.FindChild("Label")?.GetComponent<Text>() is { } label && label.Value != value) label.Value = value;
    }

    public void BtnExit() => OpenGuarded(Dailog, withClick: false);

    public void BtnYes()
    {
        click?.Play();
        Runtime.Device.Quit();
    }

    public void BtnNo() => Close(Dailog);

    public void BtnSetting() => OpenGuarded(settingPopup, withClick: false);

    public void BtnCross() => Close(settingPopup);

    public void BtnRecords() => OpenGuarded(records, withClick: true);

    public void BtnCloseRecords() => Close(records);

    public void BtnPrivacyPolicy() => OpenGuarded(policy, withClick: true);

    public void BtnAccept()
    {
        Close(policy);
        ProgressStore.SetConsent(1);
        ProgressStore.SetPolicy(1);
    }

    public void BtnDecline() => Close(policy);

    public void BtnAgree()
    {
        Close(consent);
        ProgressStore.SetConsent(1);
        ProgressStore.Store.SetInt(ProgressStore.ConsentSetKey, 1);
    }

    /// <summary>Either answer of the consent dialog records that it was answered.</summary>
    public void BtnNothanks() => BtnAgree();

    public void BtnSiteLink()
    {
        click?.Play();
        Runtime.Device.OpenAddress(policyAddress);
    }

    public void RateUs()
    {
        click?.Play();
        ProgressStore.SetRateUs(1);
        MobAdsNetwork.instance?.RateUs();
    }

    public void LoadBanner() => MobAdsNetwork.instance?.ShowBanner();

    private void OpenGuarded(SceneObject? panel, bool withClick)
    {
        if (isPress) return;
        if (withClick) click?.Play();
        isPress = true;
        panel?.SetActive(true);
    }

    private void Close(SceneObject? panel)
    {
        click?.Play();
        isPress = false;
        panel?.SetActive(false);
    }

    private static void ShowToggle(SceneObject? button, List<Sprite> images, bool on)
    {
        var image = button?.GetComponent<Image>();
        int index = on ? 1 : 0;
        if (image != null && index < images.Count) image.Sprite = images[index];
    }
}
