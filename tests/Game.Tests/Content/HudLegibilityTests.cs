using System.Text.Json;

namespace Game.Tests.Content;

/// <summary>
/// Hints and captions read against whatever is behind them: each screen played in a window,
/// its picture saved with the state, and the contrast of each text's brightest pixels with the
/// rest of its box (its backing) measured.
/// </summary>
public class HudLegibilityTests
{
    /// <summary>What a player needs to read at a glance; large type's threshold of legibility.</summary>
    private const float MinContrast = 4.5f;

    private static (PngImage Picture, JsonElement Dump) Show(string[] args, string[] prelude, string waitFor)
    {
        var dir = Directory.CreateTempSubdirectory("hud").FullName;
        try
        {
            string script = Path.Combine(dir, "look.txt"), shot = Path.Combine(dir, "shot.png"), dump = Path.Combine(dir, "state.json");
            // Two seconds on: the screens fade and slide their widgets in.
            File.WriteAllLines(script, [.. prelude, $"wait-for {waitFor} 30", "wait 2", $"dump {dump}", $"screenshot {shot}", "wait 0.2"]);
            Game.Core.GameManager.ResetForTests();
            Game.Ads.MobAdsNetwork.ResetForTests();
            Game.Core.BgSoundController.ResetForTests();
            var error = new StringWriter();
            int code = global::App.Program.Run([.. args, "--seed", "2", "--consent", "not-required", "--data-dir", Path.Combine(dir, "data"), "--script", script], new StringWriter(), error);
            Assert.True(code == 0, $"exit {code}: {error}");
            using var doc = JsonDocument.Parse(File.ReadAllText(dump));
            return (PngImage.Load(shot), doc.RootElement.Clone());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>The contrast ratio of the brightest few pixels of a box with its median pixel.</summary>
    private static float Contrast(PngImage png, float x, float y, float w, float h)
    {
        var lum = new List<float>();
        for (int py = (int)MathF.Max(0, y); py < (int)MathF.Min(png.Height, y + h); py++)
            for (int px = (int)MathF.Max(0, x); px < (int)MathF.Min(png.Width, x + w); px++)
            {
                int i = (py * png.Width + px) * 4;
                lum.Add(Linear(png.Pixels[i]) * 0.2126f + Linear(png.Pixels[i + 1]) * 0.7152f + Linear(png.Pixels[i + 2]) * 0.0722f);
            }
        Assert.True(lum.Count > 100, "The text's box is off the picture.");
        lum.Sort();
        float ink = lum[(int)(lum.Count * 0.97f)], backing = lum[lum.Count / 2];
        return (ink + 0.05f) / (backing + 0.05f);
    }

    private static float Linear(byte c)
    {
        float v = c / 255f;
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    [DisplayTheory]
    [InlineData("1", "hint", "RaceCanvas/hint/Text|RaceCanvas/slider/Caption/Text|RaceCanvas/slider/place/Text|/timer")]
    [InlineData("10", "hint", "RaceCanvas/hint/Text|RaceCanvas/slider/Caption/Text|RaceCanvas/slider/place/Text|/timer")]
    [InlineData("", "Hint", "Canvas/Hint/Text")]
    public void HintsAndCaptions_StandOutFromTheirBacking(string level, string waitFor, string texts)
    {
        string[] args = level.Length > 0 ? ["--start-level", level] : [];
        // The menu's own consent dialog covers it on a first start: answered first.
        string[] prelude = level.Length > 0 ? [] : ["wait-for BtnAgree 30", "tap BtnAgree"];
        var (png, dump) = Show(args, prelude, waitFor);
        foreach (string path in texts.Split('|'))
        {
            var o = dump.GetProperty("objects").EnumerateArray().FirstOrDefault(e => e.GetProperty("path").GetString()!.EndsWith(path));
            Assert.True(o.ValueKind == JsonValueKind.Object, $"No {path} on screen.");
            var r = o.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            float contrast = Contrast(png, r[0], r[1], r[2], r[3]);
            Assert.True(contrast >= MinContrast, $"{path} reads at a contrast of {contrast:0.0}, under {MinContrast}.");
        }
    }
}
