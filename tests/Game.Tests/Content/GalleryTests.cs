/*
 * Checks the pictures of the gallery rendered by the shared fixture. The first read of Result runs
 * the program, so the exit code is checked before the folder is listed.
 */
namespace Game.Tests.Content;

[Collection(GalleryCollection.Name)]
public class GalleryTests(GalleryRun gallery)
{
    [DisplayFact]
    public void Gallery_RendersEveryShot_NoneBlank()
    {
        Assert.True(gallery.Result.Code == 0, gallery.Result.Error);
        var files = Directory.GetFiles(gallery.Folder, "*.png");
        Assert.Equal(App.Gallery.Gallery.Files.Count, files.Length);
        foreach (var f in files)
        {
            var png = PngImage.Load(f);
            Assert.Equal((App.Gallery.Gallery.Width, App.Gallery.Gallery.Height), (png.Width, png.Height));
            Assert.True(png.LuminanceSpread() > 0.08f, $"{Path.GetFileName(f)} looks blank");
        }
    }
}
