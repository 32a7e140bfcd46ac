using Engine.Input;

namespace Engine.UI;

/// <summary>The short label a key cap shows for a key, or for the pad button that works a button while a pad is in use.</summary>
public static class KeyCap
{
    private static readonly string[] s_labels = BuildLabels();
    private static readonly string[] s_pads = { "", "A", "B", "X", "Y", "LB", "RB", "START", "BACK", "\u2191", "\u2193", "\u2190", "\u2192" };

    public static string Label(Key key) => (uint)key < (uint)s_labels.Length ? s_labels[(int)key] : "";

    public static string Label(PadButton pad) => (uint)pad < (uint)s_pads.Length ? s_pads[(int)pad] : "";

    /// <summary>The pad button that works <paramref name="b"/>: its own, or the one that stands for its key.</summary>
    public static PadButton PadOf(Button b) => b.Pad != PadButton.None ? b.Pad : InputState.PadFor(b.Key);

    /// <summary>What <paramref name="b"/>'s cap shows now: its pad button while the pad is in use and one works it, else its key.</summary>
    public static (string Label, bool Pad) For(Button b, InputState input)
    {
        var pad = PadOf(b);
        if (input.PadInUse && pad != PadButton.None) return (Label(pad), true);
        return (Label(b.Key), false);
    }

    private static string[] BuildLabels()
    {
        var names = Enum.GetValues<Key>();
        var labels = new string[(int)names[^1] + 1];
        foreach (var k in names)
            labels[(int)k] = k switch
            {
                Key.None => "",
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (k - Key.Digit0))).ToString(),
                Key.Escape => "ESC",
                Key.Enter => "ENTER",
                Key.Space => "SPACE",
                Key.Backspace => "BKSP",
                Key.Left => "\u2190",
                Key.Up => "\u2191",
                Key.Right => "\u2192",
                Key.Down => "\u2193",
                Key.LeftShift or Key.RightShift => "SHIFT",
                Key.LeftControl or Key.RightControl => "CTRL",
                _ => k.ToString().ToUpperInvariant(),
            };
        return labels;
    }
}
