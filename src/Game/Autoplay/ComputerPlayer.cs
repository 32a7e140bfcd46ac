using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Autoplay;

/// <summary>
/// A computer player that plays the game as a person does: it looks at what is on screen (the
/// buttons that can be pressed, the panels, the positions on the track) and presses with its own
/// mouse, the same input a script drives. It answers consent, closes ads, starts a career, picks
/// an athlete and a level and plays each event through its <see cref="EventPlay"/>.
/// </summary>
public sealed class ComputerPlayer : Component, IUpdate
{
    public const string ObjectName = "ComputerPlayer";

    public AutoplaySkill skill = AutoplaySkill.Expert;
    /// <summary>Plays only the level on screen and leaves the menus alone (the attract mode).</summary>
    public bool demo;
    /// <summary>The career-complete panel is up: the whole career has been played.</summary>
    public bool careerComplete;
    /// <summary>Verdicts (a level won or lost) it plays to before it stops; 0 or less plays on to the end of the career.</summary>
    public int levelsToPlay;
    /// <summary>Verdicts seen so far.</summary>
    public int verdicts;
    /// <summary>It has played what it was asked to: the career, or <see cref="levelsToPlay"/> verdicts.</summary>
    public bool finished;

    private bool _verdictShown;
    /// <summary>The last button pressed in a menu or panel, for the dump.</summary>
    public string lastPress = "";

    private PlayerHands _hands = null!;
    private Rng _random = null!;
    private EventPlay? _play;
    private Scene? _playScene;
    private int _playLevel;
    private string? _eyeOn;
    private double _seenAt;
    private Scene? _athleteScene;
    private string? _athleteButton;

    public VirtualInput Hands => _hands.Input;

    /// <summary>Puts a computer player on <paramref name="runtime"/>, kept across scenes, pressing through <paramref name="input"/>.</summary>
    public static ComputerPlayer Install(Runtime runtime, AutoplaySkill skill, VirtualInput input, bool demo = false)
    {
        var o = runtime.Scenes.KeepAliveScene.CreateObject(ObjectName);
        var player = new ComputerPlayer { skill = skill, demo = demo };
        player._hands = new PlayerHands(input);
        // Its own draws, so the game's random numbers stay the same as a person's run would have them.
        // Spread apart: the first draws of nearby seeds come out alike.
        player._random = new Rng(unchecked(runtime.Options.Seed * (int)0x9E3779B1 + 0x5eed));
        o.Add(player);
        return player;
    }

    public void OnUpdate()
    {
        if (_hands.FinishTap()) return;
        if (Panels()) return;
        if (!demo && Menus()) return;
        if (Runtime.Scenes.HasActive && Runtime.Scenes.Active.Name == SceneNames.GamePlay) PlayLevel();
    }

    /// <summary>What covers play: ads, consent, the level's panels. True when one took this frame.</summary>
    private bool Panels()
    {
        bool verdict = Runtime.Find("CompletePanel") != null || Runtime.Find("FailedPanel") != null || Runtime.Find("CareerCompletePanel") != null;
        if (verdict && !_verdictShown && ++verdicts == levelsToPlay) finished = true;
        _verdictShown = verdict;
        if (PressWhenSeen("BtnCloseAd") || PressWhenSeen("BtnConsent")) return true;
        if (Runtime.Find("CareerCompletePanel") != null)
        {
            careerComplete = finished = true;
            LetGo();
            return true;
        }
        if (demo) return false;
        if (PressWhenSeen("BtnAgree")) return true;
        if (Runtime.Find("RatePrompt") != null && PressWhenSeen("BtnNo")) return true;
        if (Runtime.Find("PausePanel") != null) return PressWhenSeen("BtnResume");
        if (PressWhenSeen("BtnNextLevel")) return true;
        if (Runtime.Find("FailedPanel") != null) return PressWhenSeen("BtnReplay");
        return false;
    }

    /// <summary>Main menu, athlete and level selection.</summary>
    private bool Menus()
    {
        if (!Runtime.Scenes.HasActive) return false;
        var scene = Runtime.Scenes.Active;
        switch (scene.Name)
        {
            case SceneNames.MainMenu:
                return PressWhenSeen("btnContinue") || PressWhenSeen("BtnNewEvent");
            case SceneNames.AthleteSelection:
                if (_athleteScene != scene)
                {
                    // One look the player likes, tapped first; then the choice is confirmed.
                    var pick = AthleteButton();
                    PressWhenSeen(pick);
                    if (_hands.Input.PointerHeld && ReferenceEquals(lastPress, pick)) _athleteScene = scene;
                    return true;
                }
                return PressWhenSeen("BtnSelect");
            case SceneNames.LevelSelection:
                return PressWhenSeen("start");
        }
        return false;
    }

    private string AthleteButton() => _athleteButton ??= "BtnAthlete" + _random.Range(1, 9);

    private void PlayLevel()
    {
        var scene = Runtime.Scenes.Active;
        int level = ProgressStore.GetCurrentLevelNumber();
        if (_play == null || _playScene != scene || _playLevel != level)
        {
            LetGo();
            _playScene = scene;
            _playLevel = level;
            _play = level >= 1 && level <= Career.Count ? EventPlays.For(Career.Get(level).Kind) : null;
            _play?.Begin(Runtime, skill, _hands, _random);
        }
        _play?.Play();
    }

    private void LetGo()
    {
        if (_hands.Input.PointerHeld) _hands.LetGo();
    }

    /// <summary>
    /// Taps the button named <paramref name="name"/> once it has been in view for the skill's
    /// reaction time. True while such a button is in view (pressed or still being looked at).
    /// </summary>
    private bool PressWhenSeen(string name)
    {
        var button = Runtime.Ui.FindButton(name);
        if (button == null)
        {
            if (ReferenceEquals(_eyeOn, name)) _eyeOn = null;
            return false;
        }
        double now = Time.RealTime;
        if (!ReferenceEquals(_eyeOn, name))
        {
            _eyeOn = name;
            _seenAt = now;
            return true;
        }
        if (now - _seenAt < skill.Reaction) return true;
        LetGo();
        _hands.Tap(button);
        lastPress = name;
        _eyeOn = null;
        return true;
    }
}
