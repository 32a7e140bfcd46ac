namespace Game.Tests.Autoplay;

/// <summary>The main menu left alone for 30 s plays a demo; a key brings the menu back, and the saves never see the demo.</summary>
public class AttractModeTests
{
    private const string ToTheMenu = "wait-for BtnConsent 10\ntap BtnConsent\nwait-for BtnAgree 10\ntap BtnAgree\nwait 1\ndump menu.json\n";

    private static IEnumerable<string> Names(System.Text.Json.JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()!);

    [Theory]
    [InlineData("key Space")]
    [InlineData("drag 300 300 0 0 0.05")]
    // N is the menu's NEW CAREER key: held on past the demo's end, it must not start one.
    [InlineData("hold N 0.6")]
    public void IdleMenu_PlaysADemoUnderItsCaption_AndAKeyOrClickBringsBackTheMenuAsItWas(string touch)
    {
        using var run = new AutoplayRun();
        int code = run.Run(ToTheMenu + $"wait 20\ndump early.json\nwait 10.5\ndump demo.json\nwait 8\ndump playing.json\n{touch}\nwait-for BtnNewEvent 10\nwait 0.1\ndump back.json\n",
            "--seed", "5");
        Assert.True(code == 0, $"exit {code}: {run.Error}");

        Assert.Equal("0_MainMenu", run.Dump("early.json").GetProperty("scene").GetString());
        var demo = run.Dump("demo.json");
        Assert.Equal("4_GamePlay", demo.GetProperty("scene").GetString());
        Assert.Contains("DemoCaption", Names(demo));
        Assert.Equal("demo", demo.GetProperty("objects").EnumerateArray()
            .First(o => o.GetProperty("path").GetString()!.EndsWith("DemoCaption/Band/Caption")).GetProperty("text").GetString());
        // The computer player plays it: eight seconds on, the level is under way.
        var playing = run.Dump("playing.json");
        Assert.Equal("4_GamePlay", playing.GetProperty("scene").GetString());
        Assert.Contains("ComputerPlayer", Names(playing));

        var back = run.Dump("back.json");
        Assert.Equal("0_MainMenu", back.GetProperty("scene").GetString());
        Assert.DoesNotContain("DemoCaption", Names(back));
        Assert.DoesNotContain("ComputerPlayer", Names(back));
        Assert.Equal(run.Dump("menu.json").GetProperty("store").GetRawText(), back.GetProperty("store").GetRawText());
    }

    [Fact]
    public void ProgramQuitDuringADemo_SavesNothingOfIt()
    {
        using var run = new AutoplayRun();
        int code = run.Run(ToTheMenu + "wait 40\ndump demo.json\nquit\n", "--seed", "8");
        Assert.True(code == 0, $"exit {code}: {run.Error}");
        Assert.Equal("4_GamePlay", run.Dump("demo.json").GetProperty("scene").GetString());
        var saved = run.Store();
        Assert.False(saved.ContainsKey(Game.Core.ProgressStore.CurrentLevelKey));
        Assert.False(saved.ContainsKey(Game.Core.ProgressStore.GameplayKey));
        Assert.Equal(1, saved[Game.Core.ProgressStore.ConsentSetKey]);
    }
}
