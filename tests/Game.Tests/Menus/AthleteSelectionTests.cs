/*
 * Drives the athlete selection screen through taps and keys, and checks what is shown, heard and
 * saved. Open boots the menus at that screen with a chosen saved athlete, and OnShow sums up the
 * visible figures and names as text that Only can match. Picking changes only the display;
 * confirming saves the pick and starts loading level selection, whose progress the bar follows.
 * Athlete numbers start at 1 while the lists start at 0, hence the n - 1 throughout.
 */
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Content.Menus;
using Game.Core;
using Game.Menus;

namespace Game.Tests.Menus;

public class AthleteSelectionTests
{
    /// <summary>
    /// Saving 0 stands for no athlete chosen yet, since valid numbers start at 1.
    /// </summary>
    private static Engine.Runtime Open(int savedAthlete = 0) =>
        MenuTest.Boot(SceneNames.AthleteSelection, () => ProgressStore.SetAthlete(savedAthlete));

    /// <summary>The numbers of the athletes whose figure is visible, and of those whose name is: "figures 2, names 2".</summary>
    private static string OnShow(Engine.Runtime rt)
    {
        var select = MenuTest.Component<AthleteSelection>(rt);
        return $"figures {Visible(select.characters)}, names {Visible(select.names)}";
    }

    /// <summary>
    /// Lists each visible entry, so two figures left on at once give "1 2" and fail the comparison
    /// with Only. ActiveInHierarchy also counts an entry as hidden when a parent is off.
    /// </summary>
    private static string Visible(List<Engine.Scenes.SceneObject> list) =>
        string.Join(" ", Enumerable.Range(1, list.Count).Where(n => list[n - 1].ActiveInHierarchy));

    private static string Only(int n) => $"figures {n}, names {n}";

    [Fact]
    public void FreshInstall_ShowsAndSavesAthlete1_BeforeAnyPress()
    {
        var rt = Open();
        // Open stored 0, so the 1 read here was saved by the screen itself as it came up.
        Assert.Equal(1, ProgressStore.GetAthlete());
        Assert.Equal(Only(1), OnShow(rt));
        Assert.Equal(1f, rt.Clock.TimeScale);
    }

    [Fact]
    public void AthleteOnShow_IsAlive_BreathingShiftingAndLookingRound_WithItsFeetPlanted()
    {
        var rt = Open();
        var figure = MenuTest.Component<AthleteSelection>(rt).characters[0];
        var skeleton = figure.GetComponent<Skeleton>()!;
        var head = skeleton[HumanBone.Head]!;
        var hips = skeleton[HumanBone.Hips]!;
        var feet = new[] { skeleton[HumanBone.LeftFoot]!, skeleton[HumanBone.RightFoot]! };
        var startFeet = feet.Select(f => f.Position).ToArray();
        var headTurns = new List<float>();
        var hipsSway = new List<float>();
        // Sixty samples, six frames apart, give the idle motion time to show its full range.
        for (int i = 0; i < 6 * 10; i++)
        {
            rt.RunFrames(6);
            // In the figure's own frame, where straight ahead is 0.
            var look = System.Numerics.Vector3.Transform(head.Forward, System.Numerics.Quaternion.Inverse(figure.Transform.Rotation));
            // Forward is negative Z, so negating Z makes straight ahead 0 degrees; a look along
            // positive X gives 90.
            headTurns.Add(MathF.Atan2(look.X, -look.Z) * 180 / MathF.PI);
            hipsSway.Add(hips.Position.X);
            for (int f = 0; f < 2; f++) Assert.True(System.Numerics.Vector3.Distance(startFeet[f], feet[f].Position) < 0.03f, "A foot slid.");
        }
        // The spread between extremes is tested, not the distance from a rest pose, so a constant
        // offset cannot pass as movement.
        Assert.True(headTurns.Max() - headTurns.Min() > 15f, $"The head turns through {headTurns.Max() - headTurns.Min():0} degrees.");
        Assert.True(hipsSway.Max() - hipsSway.Min() > 0.03f, "The weight does not shift.");
    }

    [Fact]
    public void EveryAthlete_IsAFigureInItsLook_PlayingIdle_WithACardThatPicksIt()
    {
        var rt = Open();
        var select = MenuTest.Component<AthleteSelection>(rt);
        Assert.True(select.characters.Count >= 6);
        // Every look is on offer, and only those the level can dress its player as.
        Assert.Equal(Game.Content.Athletes.AthleteLooks.Count, select.characters.Count);
        Assert.Equal(select.characters.Count, select.names.Count);
        for (int n = 1; n <= select.characters.Count; n++)
        {
            // The card is tapped first because only the picked athlete's figure is active.
            MenuTest.Tap(rt, $"BtnAthlete{n}");
            var figure = select.characters[n - 1];
            var materials = new List<MeshRenderer>();
            figure.GetComponentsInChildren(materials);
            // Matching the material name to the look proves the right outfit, and the mesh check
            // rules out a renderer with nothing to draw.
            Assert.Contains(materials, r => r.MaterialName == MenuAthletes.Look(n).Name && r.Mesh != null);
            Assert.Equal("Idle", figure.GetComponent<Animator>()!.CurrentStateName);
            var label = new List<Text>();
            select.names[n - 1].GetComponentsInChildren(label);
            Assert.Contains(label, t => t.Value == MenuAthletes.Look(n).Name.ToUpperInvariant());
            Assert.Equal(Only(n), OnShow(rt));
        }
    }

    /// <summary>
    /// Each row is the saved athlete, the input, and the athlete then shown. The last two rows
    /// check wrapping: next from the last athlete gives 1, and previous from 1 gives the last.
    /// </summary>
    public static TheoryData<int, string, int> Picks => new()
    {
        { 2, "tap BtnAthlete5", 5 },
        { 2, "key 6", 6 },
        { 3, "key Right", 4 },
        { 3, "key Left", 2 },
        { Last, "tap BtnNext", 1 },
        { 1, "tap BtnPrevious", Last },
    };

    // Stands for the last athlete in the table above, however many there are.
    private const int Last = -1;

    [Theory]
    [MemberData(nameof(Picks))]
    public void Picking_ShowsOnlyThePickedAthlete_AndPlaysTheAthleteSound(int saved, string input, int shown)
    {
        // The marker is replaced in both columns before use, so the table holds for any number of
        // athletes. It is negative so that it cannot clash with a real number.
        if (saved == Last) saved = MenuAthletes.Count;
        if (shown == Last) shown = MenuAthletes.Count;
        var rt = Open(saved);
        var parts = input.Split(' ');
        if (parts[0] == "tap") MenuTest.Tap(rt, parts[1]);
        else MenuTest.Key(rt, parts[1].Length == 1 ? Key.Digit0 + (parts[1][0] - '0') : Enum.Parse<Key>(parts[1]));
        Assert.Equal(Only(shown), OnShow(rt));
        Assert.True(MenuTest.Find(rt, "athleteSound").GetComponent<Engine.Audio.SoundSource>()!.IsPlaying);
        // The athlete sound replaces the ordinary button click; the two must not play together.
        Assert.False(MenuTest.Find(rt, "click").GetComponent<Engine.Audio.SoundSource>()!.IsPlaying);
        // Picking alone saves nothing; select does.
        Assert.Equal(saved, ProgressStore.GetAthlete());
    }

    [Fact]
    public void Select_SavesThePick_AndTheBarFollowsTheLoadIntoLevelSelection()
    {
        var rt = Open();
        MenuTest.Key(rt, Key.Digit3);
        MenuTest.Key(rt, Key.Enter);
        var select = MenuTest.Component<AthleteSelection>(rt);
        Assert.Equal(3, ProgressStore.GetAthlete());
        Assert.True(MenuTest.Shown(rt, "loading"));
        var fill = MenuTest.Find(rt, "filling").GetComponent<Image>()!;
        // Taken now because the loop below outlasts this screen: the load is still checked for
        // completion after the scene has changed.
        var load = select.bar!;
        Assert.Equal(SceneNames.LevelSelection, load.SceneName);
        var seen = new List<float>();
        while (rt.Scenes.Active.Name == SceneNames.AthleteSelection)
        {
            // The bar runs 0.1 ahead of the load, so a progress of 0.5 shows as 0.6. Both are read
            // within the same frame, before the next one moves them on.
            Assert.Equal(load.Progress + 0.1f, fill.FillAmount, 4);
            seen.Add(fill.FillAmount);
            rt.Frame(MenuTest.Frame);
        }
        // The bar rose over several frames of a real load, not in one jump.
        Assert.True(seen.Distinct().Count() >= 3, string.Join(", ", seen));
        Assert.True(load.IsDone);
        Assert.Equal(SceneNames.LevelSelection, rt.Scenes.Active.Name);
    }

    [Fact]
    public void Back_ByButtonOrEscape_LoadsTheMainMenu()
    {
        var rt = Open(4);
        MenuTest.Key(rt, Key.Escape);
        Assert.Equal(SceneNames.MainMenu, rt.Scenes.Active.Name);
        // Leaving by Escape keeps the saved athlete. The screen is then reopened to try the button
        // as the second way out.
        Assert.Equal(4, ProgressStore.GetAthlete());
        MenuTest.Open(rt, SceneNames.AthleteSelection);
        MenuTest.Tap(rt, "BtnBack");
        Assert.Equal(SceneNames.MainMenu, rt.Scenes.Active.Name);
    }
}
