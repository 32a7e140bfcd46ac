// Temporary stand-ins for engine pieces other branches are building; removed when they land.
using Engine.Scenes;

namespace Engine.UI
{
    public sealed class Canvas : Component { }
}

namespace Engine.Audio
{
    public sealed class SoundSource : Component
    {
        public float Volume = 1f;
        public bool IsPlaying { get; private set; }
        public int PlayCount { get; private set; }
        public void Play() { IsPlaying = true; PlayCount++; }
        public void Stop() => IsPlaying = false;
    }
}

namespace Engine.Rendering
{
    public sealed class Sprite
    {
        public Sprite(string name, int width, int height) => Name = name;
        public string Name { get; }
    }

    public sealed class Material
    {
        public Material(string name, Color color) { Name = name; Color = color; }
        public string Name;
        public Color Color;
    }

    public sealed class MeshRenderer : Component
    {
        public Material? Material;
    }
}
