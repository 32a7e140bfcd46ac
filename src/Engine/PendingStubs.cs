// Temporary stand-ins for engine pieces other branches are building; removed when they land.
using Engine.Scenes;

namespace Engine.UI
{
    public sealed class Canvas : Component { }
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
