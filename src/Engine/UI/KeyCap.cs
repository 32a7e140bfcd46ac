using Engine.Input;

namespace Engine.UI;

/// <summary>The short label a key cap shows for a key.</summary>
public static class KeyCap
{
    private static readonly string[] s_labels = BuildLabels();

    public static string Label(Key key) => (uint)key < (uint)s_labels.Length ? s_labels[(int)key] : "";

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
