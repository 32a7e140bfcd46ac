/*
 * Checks the program's --gallery option: one run that must write the shots, and several refusals
 * that must exit with 2. The good run belongs to the GalleryRun fixture, whose result and folder
 * are only read here. The refusals go through Run, each with a temporary directory of its own.
 */
using Game.Tests.Content;

namespace Game.Tests.Program;

/// <summary>The program's --gallery: the art check rendered through the real command line.</summary>
[Collection(GalleryCollection.Name)]
public class GalleryOptionTests(GalleryRun gallery) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("galleryoption").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = global::App.Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [DisplayFact]
    public void Gallery_WritesEveryShotIntoTheFolder_AndExits0()
    {
        var (code, output, error) = gallery.Result;
        Assert.True(code == 0, error);
        var written = Directory.GetFiles(gallery.Folder, "*.png").Select(Path.GetFileName).Order().ToArray();
        // Both sides are sorted because a directory listing has no guaranteed order. Equality
        // catches a surplus picture as well as a missing one.
        Assert.Equal(global::App.Gallery.Gallery.Files.Order().ToArray(), written);
        Assert.All(written, f => Assert.Contains(f!, output));
    }

    [Fact]
    public void Gallery_WithHeadless_ExitsWith2_ForItNeedsAWindow()
    {
        var (code, _, error) = Run("--headless", "--gallery", Path.Combine(_dir, "shots"));
        Assert.Equal(2, code);
        Assert.Contains("--gallery needs a window; it cannot be used with --headless.", error);
        // The refusal has to come before the output folder is created.
        Assert.False(Directory.Exists(Path.Combine(_dir, "shots")));
    }

    [Fact]
    public void Gallery_IntoAFile_ExitsWith2_BeforeOpeningAWindow()
    {
        string file = Path.Combine(_dir, "not-a-folder");
        // An empty file takes the path, so no folder of that name can be made.
        File.WriteAllText(file, "");
        var (code, _, error) = Run("--gallery", file);
        Assert.Equal(2, code);
        Assert.Contains($"error: cannot write the gallery to {file}", error);
    }

    [Theory]
    [InlineData("--demo")]
    [InlineData("--start-level", "3")]
    public void Gallery_WithAnOptionThatPlays_ExitsWith2(params string[] other)
    {
        var (code, _, error) = Run(["--gallery", _dir, .. other]);
        Assert.Equal(2, code);
        // The message names the option alone: for "--start-level 3" that is the first element,
        // without its value.
        Assert.Contains($"--gallery only renders the gallery; it cannot be used with {other[0]}.", error);
    }
}
