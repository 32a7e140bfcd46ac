/*
 * Builds the main menu in code: the stadium and its camera first, then a canvas carrying the
 * title, buttons, ticker and dialogs. One MainMenu instance ties the parts together. Build creates
 * it early, the private builders subscribe its methods to their buttons, and the objects they
 * return are stored in its fields. Only when that wiring is complete does the instance join the
 * scene as a component. Layout, keys and captions are decided here, while the response to a press
 * lives in MainMenu's handlers.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Effects;
using Game.Content.Sprites;
using Game.Core;
using Game.Menus;
using Game.Presentation;

namespace Game.Content.Menus;

/// <summary>
/// "0_MainMenu": the title over the stadium, a slow camera drifting round it, the career buttons,
/// a row of small buttons for settings, privacy, rating and quitting, and their dialogs.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Reaches the menu through policyAddress in Build. As a public const it is copied into any
    /// assembly that uses it at compile time, so those need rebuilding when it changes.
    /// </summary>
    public const string PolicyAddress = "https://trackfieldcareer.example/privacy";

    /// <summary>
    /// An iterator, so nothing is built until the caller starts enumerating, and the caller must
    /// run it to the end: stopping at the 0.6 leaves a stadium without a menu. The heavy 3D work
    /// comes before that first value, the whole interface between it and the final 1.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        // The point returned is the one the camera circles, so the stadium has to come first. With
        // a start yaw of 250 and a sway of 32 the camera swings between 218 and 282 degrees,
        // taking 18 seconds each way.
        var start = MenuBackdrop.StadiumAtTheStart(scene);
        yield return 0.6f;
        // From the infield, swinging slowly along the field on the blocks.
        MenuBackdrop.OrbitCamera(scene, null, "CameraRig", start, 13, 3.2f, lookHeight: 0.8f, startYaw: 250, secondsPerTurn: 18, sway: 32);

        // The object is made now but stays without its MainMenu until the end of Build.
        var menuObject = scene.CreateObject("MainMenu");
        // The instance must exist before any button does, because the handlers subscribed below
        // are bound to it. The braces after music, vibration and the rest call Add on collections
        // that MainMenu has already created, they do not assign new ones. Each pair goes in as off
        // first, on second, an order to keep when adding a setting. DemoCaption is handed over as
        // a method, so no caption is built until the menu calls it.
        var menu = new MainMenu
        {
            music = { MenuSprites.MusicOff, MenuSprites.MusicOn },
            vibration = { MenuSprites.VibrationOff, MenuSprites.VibrationOn },
            ghost = { MenuSprites.GhostOff, MenuSprites.GhostOn },
            sfx = { MenuSprites.SoundOff, MenuSprites.SoundOn },
            fullScreen = { MenuSprites.FullScreenOff, MenuSprites.FullScreenOn },
            policyAddress = PolicyAddress,
            demoCaption = DemoCaption,
        };
        menu.click = scene.CreateObject("click").AddComponent<SoundSource>();
        menu.click.Clip = Sounds.Sounds.Click;

        var canvas = Theme.CreateCanvas(scene, "Canvas").Object;
        // Kept in a local because the loading panel, built last, needs it.
        var fade = ScreenFade.Build(scene);
        Title(scene, canvas);

        var cont = Theme.CreateButton(scene, canvas, "btnContinue", "CONTINUE", UiAnchor.Left, new Vector2(110, 140), new Vector2(560, 130),
            Theme.Success, Key.C, Icons.Play);
        cont.Clicked += menu.BtnContinue;
        // Starts hidden, and the menu gets the object through btnContinue so that it can show it.
        // The saved gameplay flag read further down picks which of the two buttons pulses and does
        // not change this visibility.
        cont.Object.SetActive(false);
        menu.btnContinue = cont.Object;
        // The three career buttons sit at heights 140, 0 and -140 and are 130 tall, which leaves a
        // gap of 10 between them. A fourth in the column needs the same step of 140.
        var fresh = Theme.CreateButton(scene, canvas, "BtnNewEvent", "NEW CAREER", UiAnchor.Left, new Vector2(110, 0), new Vector2(560, 130),
            Theme.Primary, Key.N, Icons.Medal);
        fresh.Clicked += menu.BtnNewEvent;
        // The way on pulses: continue when there is a career to go back to, else a new one.
        (ProgressStore.GetGameplay() == 1 ? cont.Object : fresh.Object).AddComponent<ScaleBtnEffect>();

        Theme.CreateButton(scene, canvas, "BtnRecords", "RECORDS", UiAnchor.Left, new Vector2(110, -140), new Vector2(560, 130),
            Theme.Secondary, Key.B, Icons.Medal).Clicked += menu.BtnRecords;

        // The number after the icon is the slot in the row, counted from 0 at the left. Two
        // buttons given the same slot would lie on top of each other.
        SmallButton(scene, canvas, "BtnSetting", Icons.Settings, 0, Key.S, "SETTINGS", menu.BtnSetting);
        SmallButton(scene, canvas, "BtnPrivacyPolicy", MenuSprites.Shield, 1, Key.P, "PRIVACY", menu.BtnPrivacyPolicy);
        SmallButton(scene, canvas, "RateUs", MenuSprites.Star, 2, Key.R, "RATE US", menu.RateUs).AddComponent<ButtonEffect>();
        // Escape is also the key of DECLINE in the policy, of NO in the exit dialog and of the
        // cross in the settings, so look at all four before changing one.
        SmallButton(scene, canvas, "BtnExit", MenuSprites.Power, 3, Key.Escape, "QUIT", menu.BtnExit, Theme.Danger);

        Ticker(scene, canvas);

        Theme.CreateHint(scene, canvas, "Hint", "Click a button or press the key on it", UiAnchor.BottomRight,
            new Vector2(-40, MenuKit.BannerClearance + 10), 600, Theme.SmallSize);

        // Wiring runs both ways from here: the dialogs' buttons call the menu, and the menu keeps
        // the dialogs to show and hide. Settings also fills the menu's button fields while it
        // builds, so skipping it would leave those unset as well as settingPopup.
        menu.consent = Consent(scene, canvas, menu);
        menu.policy = Policy(scene, canvas, menu);
        menu.settingPopup = Settings(scene, canvas, menu);
        menu.records = Records(scene, canvas, menu);
        menu.Dailog = ExitDialog(scene, canvas, menu);
        menu.loading = MenuKit.LoadingPanel(scene, canvas, "loading", "LOADING", "Getting the stadium ready...", barTrack: false, fade);

        // Added last, so that whatever the component does once it is in the scene finds its
        // buttons, dialogs, sound and sprites in place. Assign new fields above this line.
        menuObject.Add(menu);
        yield return 1f;
    }

    /// <summary>The caption over a demo: what it is and how to leave it.</summary>
    private static SceneObject DemoCaption(Scene scene)
    {
        // The caption has a canvas of its own, and that root is what gets returned, so the caller
        // can remove band and text together without touching the menu's canvas.
        var canvas = Theme.CreateCanvas(scene, "DemoCaption", 900);
        var band = scene.CreateObject("Band", canvas.Object).AddComponent<Image>();
        band.Place(UiAnchor.Top, new Vector2(0, -250), new Vector2(760, 120));
        band.Color = Theme.Shade;
        // The band must not catch the pointer, as a click anywhere is meant to end the demo.
        band.RaycastTarget = false;
        var caption = Theme.CreateLabel(scene, band.Object, "Caption", "demo", Theme.HeadingSize, UiAnchor.Top, new Vector2(0, -10), new Vector2(700, 64),
            color: Theme.Gold);
        caption.Outline = 2;
        Theme.CreateLabel(scene, band.Object, "Line", "Press any key or click to play", Theme.SmallSize, UiAnchor.Bottom, new Vector2(0, 12), new Vector2(700, 40),
            bold: false);
        return canvas.Object;
    }

    private static void Title(Scene scene, SceneObject canvas)
    {
        // A shade that fades out to the right, so the title and buttons read over the stadium.
        var shade = scene.CreateObject("TitleShade", canvas).AddComponent<Image>();
        // Both anchors lie on the left edge, one at the bottom and one at the top, so the shade
        // stretches over the full height whatever the window's shape. That is why Size gives a
        // width of 1100 and a height of 0.
        shade.AnchorMin = new Vector2(0, 0);
        shade.AnchorMax = new Vector2(0, 1);
        shade.Pivot = new Vector2(0, 0.5f);
        shade.Size = new Vector2(1100, 0);
        shade.Sprite = MenuSprites.FadeRight;
        shade.PreserveAspect = false;
        shade.Color = Theme.Ink.WithAlpha(0.8f);
        // The shade covers the area of the career buttons, which begin 110 from the left, so it
        // has to let clicks through.
        shade.RaycastTarget = false;
        var medal = scene.CreateObject("Emblem", canvas).AddComponent<Image>();
        medal.Place(UiAnchor.TopLeft, new Vector2(110, -70), new Vector2(120, 150));
        medal.Sprite = Icons.Medal;
        medal.RaycastTarget = false;
        MenuKit.SlideIn(medal.Object, UISlideIn.SlideType.FromLeft);
        var title = Theme.CreateLabel(scene, canvas, "Title", "TRACK & FIELD", 104, UiAnchor.TopLeft, new Vector2(250, -62), new Vector2(760, 120),
            TextAlign.Left);
        title.Outline = 3;
        // Keeps a longer title inside its 760 width by reducing the letters from 104.
        title.ShrinkToFit = true;
        MenuKit.SlideIn(title.Object, UISlideIn.SlideType.FromLeft);
        var sub = Theme.CreateLabel(scene, canvas, "Subtitle", "CAREER", 64, UiAnchor.TopLeft, new Vector2(254, -172), new Vector2(700, 76),
            TextAlign.Left, color: Theme.Gold);
        sub.Outline = 2;
        // The subtitle takes 0.8 of the usual smoothing and the tagline 0.6, so the lines of the
        // title do not slide in step.
        MenuKit.SlideIn(sub.Object, UISlideIn.SlideType.FromLeft, MenuKit.SlideSmooth * 0.8f);
        var tagline = Theme.CreateLabel(scene, canvas, "Tagline", "Ten events. Four rivals. One champion.", Theme.BodySize, UiAnchor.TopLeft,
            new Vector2(112, -262), new Vector2(760, 50), TextAlign.Left, bold: false, color: Theme.TextLight);
        tagline.Outline = 2;
        MenuKit.SlideIn(tagline.Object, UISlideIn.SlideType.FromLeft, MenuKit.SlideSmooth * 0.6f);
    }

    /// <summary>
    /// Tonight's programme running along the top edge as on a broadcast: three times round, then
    /// the band goes. Kept short and plain, as every letter of it is laid out and drawn each frame.
    /// </summary>
    private static void Ticker(Scene scene, SceneObject canvas)
    {
        // Both feed the estimate of when the band may go. If the font size of 24 below changes,
        // letter must follow, or the band leaves too early or lingers empty.
        const float speed = 70, letter = 12.5f; // reference pixels a second; about a bold letter at 24
        var band = scene.CreateObject("Ticker", canvas).AddComponent<Image>();
        // Anchored to both top corners: the width of 0 in Size means as wide as the canvas, and 40
        // is the height.
        band.AnchorMin = new Vector2(0, 1);
        band.AnchorMax = Vector2.One;
        band.Pivot = new Vector2(0.5f, 1);
        band.Size = new Vector2(0, 40);
        band.Color = Theme.Ink.WithAlpha(0.7f);
        band.RaycastTarget = false;
        var programme = new System.Text.StringBuilder();
        for (int round = 0; round < 3; round++)
        {
            // A separator goes before each title and one more closes the round, so the last event
            // of one round and the opening words of the next are spaced like the rest.
            programme.Append("LIVE FROM THE NATIONAL STADIUM");
            foreach (var level in Events.CareerEvents.All) programme.Append("   ·   ").Append(level.Traits.Title.ToUpperInvariant());
            programme.Append("   ·   ");
        }
        // An estimate by character count, not a measurement. It serves as the label's width and as
        // the distance to scroll: 600 characters give 7500 pixels, and at 70 a second the band is
        // switched off after about 107 seconds.
        float width = programme.Length * letter;
        var line = Theme.CreateLabel(scene, band.Object, "Programme", programme.ToString(), 24, UiAnchor.Left, new Vector2(24, 0),
            new Vector2(width, 40), TextAlign.Left, color: Theme.Gold);
        // The programme has to stay on one line, since a second one would not fit the 40 pixel
        // band.
        line.Wrap = false;
        line.Shadow = false;
        line.Object.Add(new ScrollScript { speed = new Vector2(speed, 0), direction = new Vector2(-1, 0) });
        band.Object.Add(new DisableObject { time = width / speed });
    }

    /// <summary>
    /// Places a button by slot: 110 + slot * 150 puts slot 0 at 110 and slot 3 at 560, with 34
    /// between buttons 116 wide. Returns the object so that the caller can add effects, as Build
    /// does for RATE US.
    /// </summary>
    private static SceneObject SmallButton(Scene scene, SceneObject canvas, string name, Sprite icon, int slot, Key key, string caption, Action onClick, Color? face = null)
    {
        var b = Theme.CreateIconButton(scene, canvas, name, icon, UiAnchor.BottomLeft, new Vector2(110 + slot * 150, MenuKit.BannerClearance + 40), 116, key, face);
        b.Clicked += onClick;
        // Hangs 36 below the button's lower edge, inside the 40 that the button is raised above
        // MenuKit.BannerClearance. Lowering either number alone can push the caption into the
        // banner's space.
        var label = Theme.CreateLabel(scene, b.Object, "Caption", caption, 22, UiAnchor.Bottom, new Vector2(0, -36), new Vector2(160, 30));
        label.Outline = 2;
        return b.Object;
    }

    /// <summary>
    /// Unlike the other dialogs, this one sets its own visibility, from the saved consent flag. Any
    /// value but 1 leaves it showing. The flag is read once, at build time, so hiding the dialog
    /// after an answer is left to the menu's handlers.
    /// </summary>
    private static SceneObject Consent(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var (dialog, panel) = MenuKit.Dialog(scene, canvas, "consent", "YOUR DATA, YOUR CHOICE",
            "We show ads to keep the game free. With your consent they can be chosen to suit you; without it you still see ads, just less personal ones. You can read our privacy policy at any time from the menu.");
        MenuKit.DialogButton(scene, panel, "BtnNothanks", "NO, THANKS", -1, Theme.Secondary, Key.Backspace, Icons.Close, menu.BtnNothanks);
        MenuKit.DialogButton(scene, panel, "BtnAgree", "I AGREE", 1, Theme.Success, Key.Enter, MenuSprites.Check, menu.BtnAgree);
        // Asked until answered once; after that it stays hidden.
        dialog.SetActive(ProgressStore.Store.GetInt(ProgressStore.ConsentSetKey) != 1);
        return dialog;
    }

    /// <summary>
    /// The size and body height are given explicitly to make room for the link button, which sits
    /// in the middle of the panel between the text and the two answers.
    /// </summary>
    private static SceneObject Policy(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var (dialog, panel) = MenuKit.Dialog(scene, canvas, "policy", "PRIVACY POLICY",
            "We keep your progress and settings on this computer only. Ads may use an advertising identifier. Read the whole policy on our site, then accept or decline.",
            new Vector2(1200, 640), bodyHeight: 130);
        var link = Theme.CreateButton(scene, panel, "BtnSiteLink", "READ THE POLICY", UiAnchor.Center, new Vector2(0, -10), new Vector2(520, 96),
            Theme.Secondary, Key.L, MenuSprites.Link);
        link.Clicked += menu.BtnSiteLink;
        MenuKit.DialogButton(scene, panel, "BtnDecline", "DECLINE", -1.2f, Theme.Danger, Key.Escape, Icons.Close, menu.BtnDecline);
        MenuKit.DialogButton(scene, panel, "BtnAccept", "ACCEPT", 1.2f, Theme.Success, Key.Enter, MenuSprites.Check, menu.BtnAccept);
        return dialog;
    }

    private static SceneObject Settings(Scene scene, SceneObject canvas, MainMenu menu)
    {
        // Two columns: the sounds, the buzz and the ghost on the left, the display on the right.
        var (dialog, panel) = MenuKit.Dialog(scene, canvas, "settingPopup", "SETTINGS", "", new Vector2(1760, 860));
        // Centres of the two columns. Toggle and Choice put the caption 190 to the left of them
        // and the button 220 to the right. Rows are 150 apart, which leaves 22 between toggles 128
        // tall.
        const float left = -420, right = 430;
        menu.musicButton = Toggle(scene, panel, "musicButton", "MUSIC", left, 220, Key.M, menu.HandleMusic);
        menu.sfxButton = Toggle(scene, panel, "sfxButton", "SOUND FX", left, 70, Key.E, menu.HandleSfx);
        menu.vibrationButton = Toggle(scene, panel, "vibrationButton", "VIBRATION", left, -80, Key.V, menu.HandleVibration);
        // The races' see-through best run.
        menu.ghostButton = Toggle(scene, panel, "ghostButton", "GHOST RUN", left, -230, Key.G, menu.HandleGhost);
        menu.fullScreenButton = Toggle(scene, panel, "fullScreenButton", "FULL SCREEN", right, 220, Key.F, menu.HandleFullScreen);
        menu.renderScaleButton = Choice(scene, panel, "renderScaleButton", "RENDER SCALE", "AUTO", right, 70, Key.Q, menu.BtnRenderScale);
        menu.fpsButton = Choice(scene, panel, "fpsButton", "FPS (F3)", "HIDDEN", right, -80, Key.T, menu.BtnFpsOverlay);
        var close = Theme.CreateIconButton(scene, panel, "BtnCross", Icons.Close, UiAnchor.TopRight, new Vector2(-24, -24), 96, Key.Escape, Theme.Danger);
        close.Clicked += menu.BtnCross;
        return dialog;
    }

    /// <summary>Ten rows of event, best and medals, the careers completed under them; the key that opens it closes it.</summary>
    private static SceneObject Records(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var size = new Vector2(1300, 900);
        var (dialog, panel) = MenuKit.Dialog(scene, canvas, "RecordsPanel", "PERSONAL RECORDS", "", size);
        // The labels are created empty and handed to the board, which has the job of filling them.
        var board = new RecordsBoard();
        const float top = -130, row = 56;
        Theme.CreateLabel(scene, panel, "BestHeading", "BEST", Theme.SmallSize, UiAnchor.Top, new Vector2(220, top + 10), new Vector2(260, 40), color: Theme.TextDim);
        Theme.CreateLabel(scene, panel, "MedalsHeading", "GOLD", Theme.SmallSize, UiAnchor.Top, new Vector2(470, top + 10), new Vector2(160, 40), color: Theme.TextDim);
        for (int i = 0; i < Career.Count; i++)
        {
            // Row 0 lies at -170 and row 9 at -674, ending 730 below the panel's top. The careers
            // line starts at 780, so an eleventh row, ending at 786, would run into it unless the
            // panel grows.
            float y = top - 40 - i * row;
            // The three lists grow together, so index i means the same event in names, bests and
            // medals. The columns' x values repeat those of the headings above.
            board.names.Add(Theme.CreateLabel(scene, panel, $"Event{i + 1}", "", Theme.BodySize, UiAnchor.Top, new Vector2(-250, y), new Vector2(620, row), TextAlign.Left, bold: false));
            board.bests.Add(Theme.CreateLabel(scene, panel, $"Best{i + 1}", "", Theme.BodySize, UiAnchor.Top, new Vector2(220, y), new Vector2(260, row)));
            board.medals.Add(Theme.CreateLabel(scene, panel, $"Medals{i + 1}", "", Theme.BodySize, UiAnchor.Top, new Vector2(470, y), new Vector2(160, row), color: Theme.Gold));
        }
        board.careers = Theme.CreateLabel(scene, panel, "Careers", "", Theme.BodySize, UiAnchor.Bottom, new Vector2(-200, 60), new Vector2(700, 60), TextAlign.Left);
        panel.Add(board);
        var close = Theme.CreateIconButton(scene, panel, "BtnCloseRecords", Icons.Close, UiAnchor.TopRight, new Vector2(-24, -24), 96, Key.B, Theme.Danger);
        close.Clicked += menu.BtnCloseRecords;
        return dialog;
    }

    /// <summary>A setting shown as a word on its button (<paramref name="value"/> until the menu shows the saved one), which steps it on.</summary>
    private static SceneObject Choice(Scene scene, SceneObject panel, string name, string caption, string value, float x, float y, Key key, Action onClick)
    {
        // For x = 430 the caption spans 30 to 450 and the button 506 to 794. Toggle uses the same
        // offsets, so both kinds line up in a column.
        Theme.CreateLabel(scene, panel, name + "Label", caption, Theme.HeadingSize, UiAnchor.Center, new Vector2(x - 190, y), new Vector2(420, 70), TextAlign.Left);
        var b = Theme.CreateButton(scene, panel, name, value, UiAnchor.Center, new Vector2(x + 220, y), new Vector2(288, 110), Theme.Secondary, key);
        b.Clicked += onClick;
        return b.Object;
    }

    /// <summary>
    /// Escape, the key on QUIT, answers NO here, and Enter confirms, so leaving takes a different
    /// key from the one that asks.
    /// </summary>
    private static SceneObject ExitDialog(Scene scene, SceneObject canvas, MainMenu menu)
    {
        var (dialog, panel) = MenuKit.Dialog(scene, canvas, "Dailog", "LEAVE THE GAME?", "Your career is saved for next time.",
            new Vector2(1040, 460));
        MenuKit.DialogButton(scene, panel, "BtnNo", "NO", -0.9f, Theme.Secondary, Key.Escape, Icons.Close, menu.BtnNo);
        MenuKit.DialogButton(scene, panel, "BtnYes", "YES, QUIT", 0.9f, Theme.Danger, Key.Enter, MenuSprites.Power, menu.BtnYes);
        return dialog;
    }

    /// <summary>
    /// Builds a bare Button with no sprite or word on it, as the menu holds the off and on pictures
    /// and this object. Going round Theme.CreateButton means the key and the matching pad button
    /// have to be set by hand.
    /// </summary>
    private static SceneObject Toggle(Scene scene, SceneObject panel, string name, string caption, float x, float y, Key key, Action onClick)
    {
        Theme.CreateLabel(scene, panel, name + "Label", caption, Theme.HeadingSize, UiAnchor.Center, new Vector2(x - 190, y), new Vector2(420, 70), TextAlign.Left);
        var b = scene.CreateObject(name, panel).AddComponent<Button>();
        b.Place(UiAnchor.Center, new Vector2(x + 220, y), new Vector2(288, 128));
        b.Key = key;
        b.Pad = Theme.PadFor(key);
        b.Clicked += onClick;
        return b.Object;
    }
}
