using App.Cli;
using App.Hosting;
using Engine;

namespace App;

public static class Program
{
    public static int Main(string[] args) => Run(args);

    /// <summary>Runs the program in this process as from the command line and returns its exit status.</summary>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null) =>
        Run(args, output, error, null);

    /// <summary>As <see cref="Run(string[], TextWriter?, TextWriter?)"/>, with other scenes (tests); null plays the program's own.</summary>
    public static int Run(string[] args, TextWriter? output, TextWriter? error, Func<Runtime, string>? registerScenes)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        return new AppCommandLine().Invoke(args, output, error,
            options => options.GalleryDirectory is { } gallery ? Gallery.Gallery.Run(gallery, output, error)
                : options.BalanceSeeds is { } seeds ? Balance.BalanceReport.Run(seeds, output, error)
                : AppSession.Run(options, output, error, registerScenes ?? (rt => AppScenes.Register(rt, options))));
    }
}
