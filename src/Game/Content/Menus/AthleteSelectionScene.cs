using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Effects;
using Game.Content.Sprites;
using Game.Menus;
using Game.Presentation;

namespace Game.Content.Menus;

/// <summary>
/// "1_AthleteSelection": the athlete on show stands on a podium in the stadium, turned by dragging;
/// a row of athlete cards (keys 1 to N) and the arrows (Left, Right) pick another, Select (Enter) goes on.
/// </summary>
public static class AthleteSelectionScene
{
    /// <summary>Where the figure on show stands: on the infield, the far bend's terraces behind it.</summary>
    public static readonly Vector3 Stage = new(0, 0, 20);
    private const float PodiumHeight = 0.3f;

    // The row of athlete cards sits just above the banner.
    private const float RowY = MenuKit.BannerClearance + 30;

    public static IEnumerable<float> Build(Scene scene)
    {
        // The camera looks down the home straight over the athlete's shoulder line; it holds still,
        // as the athlete is the one turned, by dragging.
        MenuBackdrop.OrbitCamera(scene, null, "CameraRig", Stage, 5.8f, 1.4f, lookHeight: 0.9f, startYaw: 0, secondsPerTurn: 0, fieldOfView: 42);
        MenuBackdrop.MatchNight(scene, Venues.Stadium.Build(scene));
        Podium(scene);
        yield return 0.3f;

        var select = new AthleteSelection();
        int count = MenuAthletes.Count;
        for (int n = 1; n <= count; n++)
        {
            var figure = MenuAthletes.Standing(scene, null, $"Athlete{n}", n, Stage + new Vector3(0, PodiumHeight, 0), yaw: 180);
            Turntable(figure);
            figure.SetActive(false);
            select.characters.Add(figure);
            yield return 0.3f + 0.5f * n / count;
        }

        var canvas = Theme.CreateCanvas(scene, "Canvas").Object;
        // Opens at once; fades to black only on the way out.
        var fade = ScreenFade.Build(scene, fromBlack: false);
        MenuKit.Header(scene, canvas, "CHOOSE YOUR ATHLETE", "Pick with the cards, the number keys or the arrows; drag the athlete to turn them", select.BtnBack);

        var previous = Theme.CreateIconButton(scene, canvas, "BtnPrevious", Icons.ArrowLeft, UiAnchor.Center, new Vector2(-420, 60), 130, Key.Left);
        previous.Clicked += select.BtnPrevious;
        previous.Object.AddComponent<LeftArrowEffect>();
        var next = Theme.CreateIconButton(scene, canvas, "BtnNext", Icons.ArrowRight, UiAnchor.Center, new Vector2(420, 60), 130, Key.Right);
        next.Clicked += select.BtnNext;
        next.Object.AddComponent<ArrowEffect>();

        const float gap = 22;
        float cardWidth = MathF.Min(250, (1820 - gap * (count - 1)) / count);
        float rowStart = -(count - 1) * (cardWidth + gap) / 2;
        for (int n = 1; n <= count; n++)
        {
            int num = n;
            var look = MenuAthletes.Look(n);
            var x = rowStart + (n - 1) * (cardWidth + gap);
            // The name comes first so its frame is drawn behind the card it rings.
            select.names.Add(NameLabel(scene, canvas, n, look, x, cardWidth));
            var card = Theme.CreateButton(scene, canvas, $"BtnAthlete{n}", look.Name.ToUpperInvariant(), UiAnchor.Bottom, new Vector2(x, RowY),
                new Vector2(cardWidth, 96), CardFace(look), Key.Digit0 + n);
            card.Clicked += () => select.BtnAthlete(num);
        }

        var go = Theme.CreateButton(scene, canvas, "BtnSelect", "SELECT", UiAnchor.BottomRight, new Vector2(-40, RowY + 130), new Vector2(380, 120),
            Theme.Primary, Key.Enter, MenuSprites.Check);
        go.Clicked += select.BtnSelect;
        go.Object.AddComponent<ScaleBtnEffect>();

        var loading = MenuKit.LoadingPanel(scene, canvas, "loading", "LOADING", "Off to the events...", barTrack: true, fade);
        select.loading = loading;
        select.filling = MenuKit.BarFill(scene, loading, "filling").Object;

        select.click = Sound(scene, "click", Sounds.Sounds.Click, 1f);
        select.athleteSound = Sound(scene, "athleteSound", Sounds.Sounds.Jump, 0.8f);
        scene.CreateObject("AthleteSelection").Add(select);
        yield return 1f;
    }

    /// <summary>
    /// The picked athlete's name under the figure, with a gold frame round its card in the row: one
    /// object per athlete, so showing it shows both.
    /// </summary>
    private static SceneObject NameLabel(Scene scene, SceneObject canvas, int num, Athletes.AthleteLook look, float cardX, float cardWidth)
    {
        var group = scene.CreateObject($"Name{num}", canvas).AddComponent<Panel>();
        group.Stretch();
        var plate = Theme.CreatePanel(scene, group.Object, "Plate", UiAnchor.Bottom, new Vector2(0, RowY + 125), new Vector2(640, 110));
        plate.RaycastTarget = false;
        MenuKit.SlideIn(plate.Object, UISlideIn.SlideType.FromBottom, 0.25f);
        var stripe = scene.CreateObject("Stripe", plate.Object).AddComponent<Image>();
        stripe.Place(UiAnchor.Left, new Vector2(16, 0), new Vector2(18, 78));
        stripe.Color = look.Vest;
        stripe.CornerRadius = 9;
        stripe.RaycastTarget = false;
        Theme.CreateLabel(scene, plate.Object, "Name", look.Name.ToUpperInvariant(), Theme.HeadingSize, UiAnchor.Center, new Vector2(0, 10),
            new Vector2(560, 64));
        Theme.CreateLabel(scene, plate.Object, "Number", $"ATHLETE {num}  ·  BIB {look.Number}", Theme.SmallSize - 4, UiAnchor.Center, new Vector2(0, -34),
            new Vector2(560, 30), bold: false, color: Theme.TextDim);
        var frame = scene.CreateObject("Frame", group.Object).AddComponent<Image>();
        frame.Place(UiAnchor.Bottom, new Vector2(cardX, RowY - 9), new Vector2(cardWidth + 18, 114));
        frame.Color = Theme.Gold;
        frame.CornerRadius = 28;
        frame.RaycastTarget = false;
        group.Object.SetActive(false);
        return group.Object;
    }

    /// <summary>The card wears the vest's colour, or the trim's where a pale vest would swallow the white name.</summary>
    private static Color CardFace(Athletes.AthleteLook look)
    {
        var v = look.Vest;
        bool pale = 0.3f * v.R + 0.59f * v.G + 0.11f * v.B > 0.7f;
        return (pale ? look.VestTrim : look.Vest).Shade(-0.15f);
    }

    /// <summary>A volume round the figure that the pointer drags to turn it.</summary>
    private static void Turntable(SceneObject figure)
    {
        figure.Add(new CapsuleCollider { Radius = 0.55f, Height = 2f, Center = new Vector3(0, 0.95f, 0), IsVolume = true });
        figure.AddComponent<Drag>();
        figure.AddComponent<TurnByDrag>();
    }

    private static void Podium(Scene scene)
    {
        var podium = Shapes.Group(scene, "Podium", null, Stage);
        var stone = new Material("Podium", Color.Hex("#E8ECF2")) { Glossiness = 0.4f };
        var band = new Material("PodiumBand", Theme.Primary) { Glossiness = 0.5f };
        Shapes.Cylinder(scene, "Base", podium, new Vector3(0, 0.12f, 0), 1.1f, 0.24f, stone);
        // The band's light pulses under the athlete on show.
        Glow.Blink(Shapes.Cylinder(scene, "Band", podium, new Vector3(0, 0.21f, 0), 1.12f, 0.06f, band), Theme.Gold, lit: 0.8f, dark: 0.8f);
        Shapes.Cylinder(scene, "Top", podium, new Vector3(0, 0.27f, 0), 0.95f, 0.06f, stone);
    }

    internal static SoundSource Sound(Scene scene, string name, AudioClip clip, float volume)
    {
        var source = scene.CreateObject(name).AddComponent<SoundSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
