/*
 * Checks the two kinds of game state: the in-memory fields of GameManager and the stored numbers
 * of ProgressStore. Most tests create a runtime through GameTest, work through the static
 * accessors and, where keys matter, look into rt.Store behind them. Together they settle what a
 * fresh start holds, what outlives a scene load or a restart, and how stored numbers out of range
 * are read.
 */
using Engine;
using Game.Content;
using Game.Core;

namespace Game.Tests.Core;

public class GameStateTests
{
    [Fact]
    public void FreshInstall_EveryKeyReadsZero_AndTheStateHasItsConstructionValues()
    {
        GameTest.Create();
        Assert.Equal(0, ProgressStore.GetLevelNumber());
        Assert.Equal(0, ProgressStore.GetCurrentLevelNumber());
        Assert.Equal(0, ProgressStore.GetAthlete());
        Assert.Equal(0, ProgressStore.GetCounter());
        Assert.Equal(0, ProgressStore.GetGameplay());
        Assert.Equal(0, ProgressStore.GetRateUs());
        Assert.Equal(0, ProgressStore.GetVibration());
        Assert.Equal(0, ProgressStore.GetMusic());
        Assert.Equal(0f, ProgressStore.GetFirstAttempt());
        Assert.Equal(0f, ProgressStore.GetSecondAttempt());
        Assert.Equal(0f, ProgressStore.GetThirdAttempt());
        var g = GameManager.Instance;
        Assert.True(g.MobileController);
        Assert.False(g.isMusic || g.isVibrate || g.gameover || g.win);
        Assert.Equal("", g.myPlayer);
        // Repeated reads must give one shared object, or a flag set in one place would be lost in
        // another.
        Assert.Same(g, GameManager.Instance);
    }

    [Fact]
    public void Accessors_WriteTheNamedKeys_AndSurviveARestartOfTheProgram()
    {
        var dir = Directory.CreateTempSubdirectory("gamestate").FullName;
        try
        {
            // The first runtime is disposed before the second opens the same folder, so the values
            // read later must have been saved there.
            using (var rt = GameTest.Create(dataDir: dir))
            {
                ProgressStore.SetLevelNumber(4);
                ProgressStore.SetCurrentLevelNumber(3);
                ProgressStore.SetAthlete(2);
                ProgressStore.SetSecondAttempt(7.25f);
                ProgressStore.SetConsent(1);
                rt.Frame(GameTest.Frame);
                // Literal key names catch a renamed key, which setter and getter would still agree
                // on while existing saves became unreadable.
                Assert.Equal(4, rt.Store.GetInt("Level"));
                Assert.Equal(3, rt.Store.GetInt("levelConditions"));
                Assert.Equal(7.25f, rt.Store.GetFloat("Attempt2"));
            }
            GameTest.Create(dataDir: dir);
            Assert.Equal(4, ProgressStore.GetLevelNumber());
            Assert.Equal(3, ProgressStore.GetCurrentLevelNumber());
            Assert.Equal(2, ProgressStore.GetAthlete());
            Assert.Equal(7.25f, ProgressStore.GetSecondAttempt());
            Assert.Equal(1, ProgressStore.GetConsent());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void GameplayLoad_ClearsThePerAttemptFields_AndKeepsSettingsCountsAndHurdleFlags()
    {
        var rt = GameTest.Create();
        var g = GameManager.Instance;
        // Every field gets a value other than the one expected after the load, so a field the
        // reset misses shows up.
        g.gameover = g.win = g.isReached = g.isLongJump = g.foul = true;
        // Set to false because this one resets to true.
        g.MobileController = false;
        g.longJumpDistance = g.javelinDistance = g.tripleJumpDistance = g.DiscusDistance = g.HammerDistance = 5;
        g.target1 = g.target2 = g.target3 = g.target4 = g.target5 = 9;
        g.archerTimeUp = g.isJavelinThrow = g.isTripleJump = g.isFirstJump = g.isSecondJump = g.isDiscusThrow = g.isHammerThrow = true;
        g.CountForRateUs = 2;
        g.isVibrate = g.isMusic = g.isJump = g.isPointerUp = true;
        ProgressStore.SetCurrentLevelNumber(3);
        ProgressStore.SetAthlete(1);
        rt.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        rt.Scenes.Load(SceneNames.GamePlay);
        rt.Frame(0);

        Assert.False(g.gameover || g.win || g.isReached || g.isLongJump || g.foul);
        Assert.False(g.archerTimeUp || g.isJavelinThrow || g.isTripleJump || g.isFirstJump || g.isSecondJump || g.isDiscusThrow || g.isHammerThrow);
        // Each distance was set to 5, so a single survivor would make the sum 5. The target sum
        // below works the same way with 9.
        Assert.Equal(0f, g.longJumpDistance + g.javelinDistance + g.tripleJumpDistance + g.DiscusDistance + g.HammerDistance);
        Assert.Equal(0, g.target1 + g.target2 + g.target3 + g.target4 + g.target5);
        Assert.True(g.MobileController);
        Assert.Equal(2, g.CountForRateUs);
        // Unlike the other jump flags, isJump and isPointerUp are kept through the load, along
        // with the settings.
        Assert.True(g.isVibrate && g.isMusic && g.isJump && g.isPointerUp);
    }

    [Fact]
    public void OtherSceneLoads_KeepTheWholeState()
    {
        var rt = GameTest.WithScene(_ => { });
        var g = GameManager.Instance;
        g.foul = true;
        g.myPlayer = "Someone";
        g.challenger2 = "Rival";
        g.CountForRateUs = 1;
        // Only the scene name differs in kind from the gameplay load above: here even a
        // per-attempt flag such as foul must stay.
        rt.Scenes.Register("Other", _ => { });
        rt.Scenes.Load("Other");
        rt.Frame(GameTest.Frame);
        Assert.True(g.foul);
        Assert.Equal("Someone", g.myPlayer);
        Assert.Equal("Rival", g.challenger2);
        Assert.Equal(1, g.CountForRateUs);
    }

    [Fact]
    public void ProgressStore_WithoutAStore_ThrowsAtTheFirstUse()
    {
        // The field is private and found by name, so renaming s_store breaks this test.
        var field = typeof(ProgressStore).GetField("s_store", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var before = field.GetValue(null);
        field.SetValue(null, null);
        // The field is static and shared with other tests, so the old store goes back even if the
        // assertion fails.
        try { Assert.Throws<InvalidOperationException>(() => ProgressStore.GetCounter()); }
        finally { field.SetValue(null, before); }
    }

    /// <summary>
    /// The rows lie just outside or well outside each range. A stored 0 for the level key counts as
    /// out of range too, although an unset key also reads as 0.
    /// </summary>
    [Theory]
    [InlineData(ProgressStore.LevelKey, 11)]
    [InlineData(ProgressStore.LevelKey, 0)]
    [InlineData(ProgressStore.CurrentLevelKey, -1)]
    [InlineData(ProgressStore.AthleteKey, 9)]
    [InlineData(ProgressStore.CounterKey, 4)]
    [InlineData(ProgressStore.CounterKey, -2)]
    public void StoredNumberOutOfRange_ReadsAsNotSet_WithOneWarning_AndIsDropped(string key, int value)
    {
        var rt = GameTest.Create();
        // Written straight to the store, as a damaged save would be, without going through the
        // ProgressStore setters.
        rt.Store.SetInt(key, value);
        // Each key is matched to the getter that reads it; the counter is the one left to the
        // default arm.
        Func<int> read = key switch
        {
            ProgressStore.LevelKey => ProgressStore.GetLevelNumber,
            ProgressStore.CurrentLevelKey => ProgressStore.GetCurrentLevelNumber,
            ProgressStore.AthleteKey => ProgressStore.GetAthlete,
            _ => ProgressStore.GetCounter,
        };
        // Reading twice matters: the first read warns and drops the key, so the second finds
        // nothing to warn about.
        Assert.Equal(0, read());
        Assert.Equal(0, read());
        Assert.Single(rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"'{key}'"));
        Assert.False(rt.Store.HasKey(key));
    }

    [Fact]
    public void NegativeAttemptResult_ReadsZero_WithOneWarning_WhileTheOthersKeepTheirs()
    {
        var rt = GameTest.Create();
        // Only the first attempt is damaged; the second must still read 6.5, and two reads of the
        // bad one give a single warning.
        rt.Store.SetFloat(ProgressStore.FirstAttemptKey, -4f);
        ProgressStore.SetSecondAttempt(6.5f);
        Assert.Equal(0f, ProgressStore.GetFirstAttempt());
        Assert.Equal(0f, ProgressStore.GetFirstAttempt());
        Assert.Equal(6.5f, ProgressStore.GetSecondAttempt());
        Assert.Single(rt.Log.Lines, l => l.Level == LogLevel.Warning);
        // In range, every level and athlete reads as stored.
        ProgressStore.SetCurrentLevelNumber(10);
        // Athlete numbers start at 1, so the count itself is the highest valid one. Level 10 and
        // counter 3 are upper limits as well.
        ProgressStore.SetAthlete(Game.Content.Athletes.AthleteLooks.Count);
        ProgressStore.SetCounter(3);
        Assert.Equal((10, Game.Content.Athletes.AthleteLooks.Count, 3),
            (ProgressStore.GetCurrentLevelNumber(), ProgressStore.GetAthlete(), ProgressStore.GetCounter()));
    }
}
