namespace Game.Tests.Content;

public class GalleryTests
{
    [DisplayFact]
    public void Gallery_RendersEveryShot_NoneBlank()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gallery-" + Guid.NewGuid().ToString("N"));
        var files = App.Gallery.Gallery.Render(dir);
        Assert.Equal(App.Gallery.Gallery.Files.Count, files.Count);
        foreach (var f in files)
        {
            var png = PngImage.Load(f);
            Assert.Equal((App.Gallery.Gallery.Width, App.Gallery.Gallery.Height), (png.Width, png.Height));
            Assert.True(png.LuminanceSpread() > 0.08f, $"{Path.GetFileName(f)} looks blank");
        }
    }
}
