namespace Game.Tests.Content;

/// <summary>
/// The gallery rendered once per test run, through the program's --gallery, for every test
/// that looks at it: rendering it is most of the game tests' time.
/// </summary>
public sealed class GalleryRun : IDisposable
{
    private readonly Lazy<(int Code, string Output, string Error)> _run;

    public GalleryRun()
    {
        _run = new Lazy<(int, string, string)>(() =>
        {
            var output = new StringWriter();
            var error = new StringWriter();
            int code = global::App.Program.Run(["--gallery", Folder], output, error);
            return (code, output.ToString(), error.ToString());
        });
    }

    /// <summary>A folder that did not exist before the run: the program makes it.</summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "gallery-" + Guid.NewGuid().ToString("N"), "shots", "today");

    public (int Code, string Output, string Error) Result => _run.Value;

    public void Dispose()
    {
        var top = Path.GetDirectoryName(Path.GetDirectoryName(Folder))!;
        if (Directory.Exists(top)) Directory.Delete(top, recursive: true);
    }
}

[CollectionDefinition(Name)]
public sealed class GalleryCollection : ICollectionFixture<GalleryRun>
{
    public const string Name = "Gallery";
}
