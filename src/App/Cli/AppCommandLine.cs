/*
 * Turns the raw argument array into an AppOptions record, or ends early with messages and a
 * status. The option fields are created first, then the constructor hangs them on the root command
 * together with the validators. Invoke drives the rest: it parses, stops on errors, lets help or
 * version run its own action, and otherwise passes the result of Bind to the caller's function. A
 * single value is checked by its custom parser or path validator, while rules between options sit
 * in CheckAcross. Reading an option that failed to parse throws InvalidOperationException, and
 * both the validator and TryGameOptions depend on that.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;
using Ads;
using Game;

namespace App.Cli;

/// <summary>
/// Every option of the program, in one place. A new option is declared here, added in the
/// constructor, given a field in <see cref="AppOptions"/> and read in <see cref="Bind"/>.
/// </summary>
public sealed class AppCommandLine
{
    public const string GameFolder = "track-and-field";

    public readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run without a window or audio; frames advance by --frame-dt as fast as the machine allows.",
    };

    public readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = $"Folder of the saves [default: $XDG_DATA_HOME/{GameFolder}, or ~/.local/share/{GameFolder}].",
        HelpName = "DIR",
    };

    /// <summary>
    /// Nullable, so that an absent option (null) stays distinct from an explicit seed of 0.
    /// </summary>
    public readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed of the game's random numbers: a headless run with a seed repeats exactly.",
        HelpName = "N",
        CustomParser = ParseInt,
    };

    public readonly Option<float?> FrameDt = new("--frame-dt")
    {
        Description = "Seconds of game time per headless frame [default: 1/60].",
        HelpName = "S",
        CustomParser = ParseFrameTime,
    };

    public readonly Option<FileInfo> Script = new("--script")
    {
        Description = "Play the commands of this file (see README.md), then quit.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Stays null when absent, so that AppOptions.TimeLimit can choose by mode: a default limit
    /// when headless, none with a window.
    /// </summary>
    public readonly Option<float?> MaxSeconds = new("--max-seconds")
    {
        Description = $"Stop after this many seconds of game time [default: {AppOptions.DefaultHeadlessMaxSeconds} when headless]; a script still running then fails.",
        HelpName = "S",
        CustomParser = ParseSeconds,
    };

    public readonly Option<bool> Offline = new("--offline")
    {
        Description = "The device reports no network.",
    };

    public readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame drawn to this PNG file at exit (window mode).",
        HelpName = "FILE",
    };

    public readonly Option<bool> Demo = new("--demo")
    {
        Description = "Play the engine's demo scene instead of the game.",
    };

    public readonly Option<int?> StartLevel = new("--start-level")
    {
        Description = $"Start straight in the gameplay scene at level N (1 to {GameSetup.LevelCount}), from its first attempt, as continuing a career would.",
        HelpName = "N",
        CustomParser = ParseInt,
    };

    public readonly Option<int?> Athlete = new("--athlete")
    {
        Description = $"With --start-level: play as athlete A (1 to {GameSetup.AthleteCount}) [default: the saved one].",
        HelpName = "A",
        CustomParser = ParseInt,
    };

    public readonly Option<ConsentOverride> Consent = new("--consent")
    {
        Description = "Force the ad consent answer for this run: not-required, required, obtained or error.",
        HelpName = "ANSWER",
        CustomParser = ParseConsent,
    };

    public readonly Option<string?> Gallery = new("--gallery")
    {
        Description = "Render every athlete look and venue in a window, save each as a PNG file in DIR, then quit.",
        HelpName = "DIR",
    };

    public AppCommandLine()
    {
        // Field initializers run before this body, so the options already exist. One left out of
        // this list is unknown to the parser, and using it would be an error.
        Root = new RootCommand("A track-and-field game: a career of ten events against computer challengers.")
        {
            Headless, DataDir, Seed, FrameDt, Script, MaxSeconds, Offline, Screenshot, Demo, StartLevel, Athlete, Consent, Gallery,
        };

        // The script is read, so it must exist. The other paths may not exist yet, so only the
        // form of their names is checked.
        Script.AcceptExistingOnly();
        AddPathCheck(DataDir, "a folder", FilePaths.FolderProblem);
        AddPathCheck(Gallery, "a folder", FilePaths.FolderProblem);
        AddPathCheck(Screenshot, "a file", FilePaths.FileProblem);
        Root.Validators.Add(r =>
        {
            // An option without its value reports that itself; the checks across options leave it out.
            try { CheckAcross(r); }
            catch (InvalidOperationException) { }
        });

        // RootCommand brings its own version option. Swapping just the action keeps its name and
        // help text.
        foreach (var option in Root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();
    }

    public RootCommand Root { get; }

    /// <summary>
    /// Runs as a validator during parsing. The first read of a badly parsed option throws and
    /// leaves the remaining checks undone, which costs nothing because that option has already made
    /// the parse fail.
    /// </summary>
    private void CheckAcross(CommandResult r)
    {
        if (r.GetValue(Headless) && r.GetValue(Screenshot) != null)
            r.AddError($"{Screenshot.Name} needs a window; it cannot be used with {Headless.Name}.");
        // The && order matters: when an option did not parse, game holds only defaults and must
        // not be validated.
        if (TryGameOptions(r, out var game) && GameSetup.Validate(game) is { } gameError) r.AddError(gameError);
        if (r.GetValue(Demo) && r.GetValue(StartLevel) != null)
            r.AddError($"{StartLevel.Name} starts the game; it cannot be used with {Demo.Name}.");
        if (r.GetValue(Gallery) != null)
        {
            if (r.GetValue(Headless)) r.AddError($"{Gallery.Name} needs a window; it cannot be used with {Headless.Name}.");
            // GetResult works on the untyped Option, so one loop covers options of different value
            // types.
            foreach (var other in new Option[] { Script, Demo, StartLevel })
                if (r.GetResult(other) != null) r.AddError($"{Gallery.Name} only renders the gallery; it cannot be used with {other.Name}.");
        }
    }

    /// <summary>
    /// Checks the raw text during parsing, before anything opens the path. For example,
    /// "--screenshot shots/" has an empty file name, so FileProblem answers that it names a folder,
    /// and that reason is appended to the message.
    /// </summary>
    private static void AddPathCheck(Option<string?> option, string what, Func<string?, string?> problem) =>
        option.Validators.Add(r =>
        {
            // Without a value System.CommandLine reports the missing argument itself.
            if (r.Tokens.Count == 0) return;
            if (problem(r.Tokens[0].Value) is { } why) r.AddError($"{option.Name} needs {what}: {why}.");
        });

    /// <summary>
    /// Parses <paramref name="args"/>: prints help or the version, or reports bad arguments
    /// (status 2), or hands the options to <paramref name="run"/> and returns its status.
    /// </summary>
    public int Invoke(string[] args, TextWriter output, TextWriter error, Func<AppOptions, int> run)
    {
        // Parse does not throw on bad arguments. Parsers and validators collect their messages in
        // result.Errors, so every problem found is printed at once.
        var result = Root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine($"error: {e.Message}");
            error.WriteLine("Run with --help to see the options.");
            return ExitCode.Usage;
        }
        // The root command has no action of its own: an action here is --help or --version.
        if (result.Action != null)
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        // Reached only with no errors, which Bind needs because its reads throw on a value that
        // did not parse.
        return run(Bind(result));
    }

    /// <summary>
    /// Absent options come out as null or the type's default, and only the frame time gets its
    /// default here. FullName makes the script path absolute, so a later change of the current
    /// directory does not affect it.
    /// </summary>
    public AppOptions Bind(ParseResult r) => new()
    {
        Headless = r.GetValue(Headless),
        DataDirectory = r.GetValue(DataDir),
        Seed = r.GetValue(Seed),
        FrameTime = r.GetValue(FrameDt) ?? AppOptions.DefaultFrameTime,
        ScriptPath = r.GetValue(Script)?.FullName,
        MaxSeconds = r.GetValue(MaxSeconds),
        Offline = r.GetValue(Offline),
        ScreenshotPath = r.GetValue(Screenshot),
        Demo = r.GetValue(Demo),
        GalleryDirectory = r.GetValue(Gallery),
        Game = GameOptionsOf(r.CommandResult),
    };

    /// <summary>
    /// Takes a SymbolResult so that the validator, which runs before a finished ParseResult exists,
    /// and Bind can build the same record.
    /// </summary>
    private GameOptions GameOptionsOf(SymbolResult r) => new()
    {
        StartLevel = r.GetValue(StartLevel),
        Athlete = r.GetValue(Athlete),
        Offline = r.GetValue(Offline),
        Consent = r.GetValue(Consent),
    };

    /// <summary>The game's options, unless one of them did not parse (it reports its own error then).</summary>
    private bool TryGameOptions(SymbolResult r, out GameOptions options)
    {
        try
        {
            options = GameOptionsOf(r);
            return true;
        }
        catch (InvalidOperationException)
        {
            options = new GameOptions();
            return false;
        }
    }

    private static ConsentOverride ParseConsent(ArgumentResult r)
    {
        // The match is case-sensitive: "required" is accepted, "Required" falls through to the
        // error.
        switch (r.Tokens[0].Value)
        {
            case "not-required": return ConsentOverride.NotRequired;
            case "required": return ConsentOverride.Required;
            case "obtained": return ConsentOverride.Obtained;
            case "error": return ConsentOverride.Error;
        }
        r.AddError($"{OptionName(r)} needs not-required, required, obtained or error, not '{r.Tokens[0].Value}'.");
        return ConsentOverride.None;
    }

    private static int? ParseInt(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        // The invariant culture makes the result independent of the machine's locale. A sign is
        // allowed; "1.5" and numbers too large for an int, such as 3000000000, get the same error.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        r.AddError($"{OptionName(r)} needs a whole number, not '{text}'.");
        return null;
    }

    private static float? ParseSeconds(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        // TryParse accepts "NaN" and "Infinity", and turns an overflow such as 1e39 into infinity,
        // hence the IsFinite test.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v > 0)
            return v;
        r.AddError($"{OptionName(r)} needs a number of seconds greater than 0, not '{text}'.");
        return null;
    }

    /// <summary>Frame times a run can step with: shorter ones never finish a second, longer ones skip whole moments of play.</summary>
    public const float MinFrameTime = 1e-4f, MaxFrameTime = 1f;

    private static float? ParseFrameTime(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        // Both bounds are included. NaN needs no test of its own, since it fails every comparison.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= MinFrameTime && v <= MaxFrameTime)
            return v;
        r.AddError($"{OptionName(r)} needs {MinFrameTime.ToString(CultureInfo.InvariantCulture)} to {MaxFrameTime.ToString(CultureInfo.InvariantCulture)} seconds, not '{text}'.");
        return null;
    }

    /// <summary>
    /// The parsers are shared by several options, so the name for the message is found through the
    /// argument's parent.
    /// </summary>
    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "the option";

    /// <summary>Prints this program's version, not the version of whatever process hosts it (the test runner).</summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            var assembly = typeof(AppCommandLine).Assembly;
            // Falls back from the informational version to the assembly's number, then to
            // "unknown", so a line is printed in each case.
            var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString() ?? "unknown";
            // Writes to the writer that Invoke put into the configuration, not straight to the
            // console, so a caller can capture it.
            parseResult.InvocationConfiguration.Output.WriteLine(version);
            return ExitCode.Ok;
        }
    }
}
