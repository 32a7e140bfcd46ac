using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Athletes;

/// <summary>
/// Keeps a figure in one look. The game swaps the material of the figure's kit renderer (on
/// its "Hips" bone, the model whose parent is the athlete's root); this follows the swap onto
/// every other part and picks the body and hair meshes of the new look.
/// </summary>
public sealed class AthleteOutfit : Component, ILateUpdate
{
    private readonly MeshRenderer?[] _parts = new MeshRenderer?[Skeleton.BoneCount];
    private Material? _worn;

    /// <summary>What the figure is dressed for.</summary>
    public Outfit Outfit;
    /// <summary>The look worn now (-1 for a material that is no look).</summary>
    public int Look = -1;

    /// <summary>The renderer whose material is the look.</summary>
    public MeshRenderer Kit => _parts[(int)HumanBone.Hips] ?? throw new InvalidOperationException($"{this} has no kit renderer.");

    internal void SetPart(HumanBone bone, MeshRenderer renderer) => _parts[(int)bone] = renderer;

    void ILateUpdate.OnLateUpdate()
    {
        if (!ReferenceEquals(_parts[(int)HumanBone.Hips]?.Material, _worn)) Refresh();
    }

    /// <summary>Dresses every part in the kit renderer's material now.</summary>
    public void Refresh()
    {
        var kit = _parts[(int)HumanBone.Hips];
        if (kit == null) return;
        _worn = kit.Material;
        Look = AthleteLooks.IndexOf(_worn);
        var look = Look >= 0 ? AthleteLooks.All[Look] : null;
        for (int b = 0; b < _parts.Length; b++)
        {
            var part = _parts[b];
            if (part == null || part.Object.IsDestroyed) continue;
            part.Material = _worn;
            if (look != null) part.Mesh = AthleteMeshes.For((HumanBone)b, look.Body, look.HairStyle, Outfit);
        }
    }
}
