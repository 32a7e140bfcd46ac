using Engine.Scenes;

namespace App.Gallery;

/// <summary>One picture of the gallery: a scene, how long it plays before the picture, the file it is saved to.</summary>
internal sealed record GalleryShot(string File, Action<Scene> Build, float Seconds = 0.5f);
