/*
 * Turns the text of a script into the list of commands that ScriptRunner plays. Parse goes line by
 * line: Split cuts a line into words, and ParseWords picks the command by the first word, checks
 * the word count and converts the arguments through the small helpers below it. A repeat holds
 * another command, so ParseWords calls itself on the rest of the same word list. Bad input leaves
 * as a ScriptException with its line number, and the first one ends the parse with no partial
 * list. The only state is two name tables, filled once and then just read.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Input;

namespace App.Scripting;

/// <summary>
/// Reads a script: one command a line, <c>#</c> starts a comment, names with spaces go in
/// double quotes. Every line is checked before anything runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>Seconds wait-for waits when the line gives no timeout.</summary>
    public const float DefaultWaitForTimeout = 60f;

    /// <summary>How deep repeats may nest in one line: enough for any script, far from the end of the stack.</summary>
    public const int MaxRepeatDepth = 8;

    /// <summary>Parses a whole script; throws <see cref="ScriptException"/> at the first bad line.</summary>
    /// <param name="hasWindow">False when headless: screenshot lines are refused.</param>
    public static List<ScriptCommand> Parse(string text, bool hasWindow)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Lines count from 1, and blank or comment lines count too, so errors match what an
            // editor shows. Cutting at \n alone is enough for Windows files: the leftover \r is
            // white space, which Split skips outside quotes.
            var words = Split(lines[i], i + 1);
            if (words.Count > 0) commands.Add(ParseWords(words, 0, i + 1, hasWindow, depth: 0));
        }
        return commands;
    }

    /// <summary>
    /// Parses the command whose verb stands at index at; everything after it belongs to that
    /// command. The list must hold a word at that index: Parse skips empty lines, and repeat checks
    /// its word count first.
    /// </summary>
    private static ScriptCommand ParseWords(List<string> w, int at, int line, bool hasWindow, int depth)
    {
        string verb = w[at];
        int argc = w.Count - at - 1;
        string Arg(int k) => w[at + 1 + k];

        // Has to come before any Arg call: Arg does no check of its own, and a missing word would
        // end in an index error without a line number.
        void Expect(int min, int max, string usage)
        {
            if (argc < min || argc > max) throw new ScriptException(line, $"{verb} takes {usage}");
        }

        switch (verb)
        {
            case "wait":
                Expect(1, 1, "a number of seconds: wait S");
                return new(line, ScriptVerb.Wait) { Seconds = Seconds(Arg(0), line) };
            case "wait-for":
                Expect(1, 2, "an object name and an optional timeout: wait-for NAME [TIMEOUT_S]");
                // A timeout of 0 is allowed: the runner then fails at once unless the object is
                // already there.
                return new(line, ScriptVerb.WaitFor)
                {
                    Name = Arg(0),
                    Seconds = argc == 2 ? Seconds(Arg(1), line) : DefaultWaitForTimeout,
                };
            case "tap":
            case "press":
            case "release":
                Expect(1, 1, $"a widget name: {verb} NAME");
                return new(line, verb == "tap" ? ScriptVerb.Tap : verb == "press" ? ScriptVerb.Press : ScriptVerb.Release) { Name = Arg(0) };
            case "key":
                Expect(1, 1, "a key: key KEY");
                return new(line, ScriptVerb.Key) { Key = ParseKey(Arg(0), line) };
            case "hold":
                Expect(2, 2, "a key and seconds: hold KEY S");
                return new(line, ScriptVerb.Hold) { Key = ParseKey(Arg(0), line), Seconds = Seconds(Arg(1), line) };
            case "pad":
                Expect(1, 1, "a pad button: pad BUTTON");
                return new(line, ScriptVerb.Pad) { Pad = ParsePad(Arg(0), line) };
            case "hold-pad":
                Expect(2, 2, "a pad button and seconds: hold-pad BUTTON S");
                return new(line, ScriptVerb.HoldPad) { Pad = ParsePad(Arg(0), line), Seconds = Seconds(Arg(1), line) };
            case "drag":
                Expect(5, 5, "a start, a movement and seconds: drag X Y DX DY S");
                // The movement is relative and may be negative: "drag 960 540 -200 0 0.5" ends at
                // x = 760.
                return new(line, ScriptVerb.Drag)
                {
                    Start = new Vector2(Number(Arg(0), line), Number(Arg(1), line)),
                    Delta = new Vector2(Number(Arg(2), line), Number(Arg(3), line)),
                    Seconds = Seconds(Arg(4), line),
                };
            case "repeat":
                if (argc < 3) throw new ScriptException(line, "repeat takes a count, an interval and a command: repeat N EVERY_S COMMAND");
                // NumberStyles.None takes digits only, so a sign, a space or a number beyond int
                // is refused and the count is never negative. 0 passes, and the runner then skips
                // the inner command.
                if (!int.TryParse(Arg(0), NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                    throw new ScriptException(line, $"\"{Arg(0)}\" is not a whole number of times");
                // The outermost repeat has depth 0, so eight may nest (depths 0 to 7) and the
                // ninth is refused.
                if (depth == MaxRepeatDepth) throw new ScriptException(line, $"repeats nest more than {MaxRepeatDepth} deep");
                // In "repeat 3 0.5 tap Start" the inner command begins at index 3, where tap sees
                // one argument. It checks its own words, so a mistake inside a repeat is also
                // found before the run.
                return new(line, ScriptVerb.Repeat)
                {
                    Count = count,
                    Seconds = Seconds(Arg(1), line),
                    Inner = ParseWords(w, at + 3, line, hasWindow, depth + 1),
                };
            case "pause-app":
            case "resume-app":
            case "quit":
                Expect(0, 0, "nothing");
                return new(line, verb == "quit" ? ScriptVerb.Quit : verb == "pause-app" ? ScriptVerb.PauseApp : ScriptVerb.ResumeApp);
            case "dump":
                Expect(1, 1, "a file: dump FILE");
                return new(line, ScriptVerb.Dump) { Name = FileName(Arg(0), verb, line) };
            case "screenshot":
                Expect(1, 1, "a file: screenshot FILE");
                // Refused while parsing, even inside a repeat, so a headless run does not play
                // half a script before failing.
                if (!hasWindow) throw new ScriptException(line, "screenshot needs a window; run without --headless");
                return new(line, ScriptVerb.Screenshot) { Name = FileName(Arg(0), verb, line) };
            default:
                // Verbs must be in lower case: "Tap" ends here, though key and button names ignore
                // case.
                throw new ScriptException(line, $"unknown command \"{verb}\"");
        }
    }

    // By name only: Enum.TryParse would also take numbers ("42") and lists ("A,B").
    private static readonly Dictionary<string, Key> s_keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    private static float Number(string s, int line)
    {
        // The invariant culture reads "0.5" alike on every machine and refuses "0,5". The finite
        // check is needed because TryParse also accepts "NaN" and "Infinity", which would upset
        // the runner's time comparisons.
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new ScriptException(line, $"\"{s}\" is not a number");
    }

    private static float Seconds(string s, int line)
    {
        float v = Number(s, line);
        if (v < 0) throw new ScriptException(line, $"{s} seconds is less than 0");
        return v;
    }

    // A quoted "" is a word too, but no file.
    private static string FileName(string s, string verb, int line)
    {
        if (string.IsNullOrWhiteSpace(s)) throw new ScriptException(line, $"{verb} takes a file: {verb} FILE");
        if (App.Cli.FilePaths.FileProblem(s) is { } why) throw new ScriptException(line, $"{verb} takes a file: {why}");
        return s;
    }

    private static Key ParseKey(string s, int line)
    {
        // An enum name cannot start with a digit, so "7" is reached by offset, Digit0 + 7. This
        // needs the digit keys to have consecutive values.
        if (s.Length == 1 && char.IsAsciiDigit(s[0])) return Key.Digit0 + (s[0] - '0');
        if (s.Equals("Esc", StringComparison.OrdinalIgnoreCase)) return Key.Escape;
        if (s.Equals("Return", StringComparison.OrdinalIgnoreCase)) return Key.Enter;
        if (s_keys.TryGetValue(s, out var key)) return key;
        throw new ScriptException(line, $"unknown key \"{s}\" (keys: A-Z, 0-9, Space, Enter, Escape, Tab, Backspace, Left, Right, Up, Down, F1-F12, ...)");
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so button names must differ by more than case;
    /// otherwise the class fails to initialize and no script can be parsed.
    /// </summary>
    private static readonly Dictionary<string, PadButton> s_pads = Enum.GetValues<PadButton>()
        .Where(b => b != PadButton.None)
        .ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    private static PadButton ParsePad(string s, int line)
    {
        if (s_pads.TryGetValue(s, out var pad)) return pad;
        throw new ScriptException(line, $"unknown pad button \"{s}\" (buttons: {string.Join(", ", s_pads.Keys)})");
    }

    /// <summary>Words of a line, up to a comment; a double-quoted word may hold spaces and #.</summary>
    private static List<string> Split(string text, int line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            // A # starts a comment only where a word would begin: "Door#2" stays one word.
            if (c == '#') break;
            word.Clear();
            if (c == '"')
            {
                // There is no escape, so a quoted name cannot contain a quote. The closing one
                // ends the word even without a space after it: "a"b gives two words, a and b.
                int end = text.IndexOf('"', i + 1);
                if (end < 0) throw new ScriptException(line, "a quoted name has no closing \"");
                word.Append(text, i + 1, end - i - 1);
                i = end + 1;
            }
            else
            {
                while (i < text.Length && !char.IsWhiteSpace(text[i])) word.Append(text[i++]);
            }
            words.Add(word.ToString());
        }
        return words;
    }
}
