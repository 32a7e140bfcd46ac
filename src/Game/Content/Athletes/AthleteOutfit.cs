using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Athletes;

/// <summary>
/// Keeps a figure in one look. The game swaps the material of the figure's kit renderer (on
/// its "Hips" bone, the model whose parent is the athlete's root); this follows the swap with
/// the body of the new look: its build, hair and kit cut, skinned on the figure's bones.
/// </summary>
public sealed class AthleteOutfit : Component, ILateUpdate
{
    private MeshRenderer? _kit;
    private SkinnedMesh? _body;
    private Skeleton? _skeleton;
    private Transform[] _bones = Array.Empty<Transform>();
    private Material? _worn;

    /// <summary>What the figure is dressed for.</summary>
    public Outfit Outfit;
    /// <summary>The figure is never seen close (a menu's backdrop): its body is rounded with fewer faces.</summary>
    public bool Far;
    /// <summary>The look worn now (-1 for a material that is no look).</summary>
    public int Look = -1;

    /// <summary>The renderer whose material is the look.</summary>
    public MeshRenderer Kit => _kit ?? throw new InvalidOperationException($"{this} has no kit renderer.");

    internal void Wear(MeshRenderer kit, SkinnedMesh body, Skeleton skeleton, Transform[] bones)
    {
        _kit = kit;
        _body = body;
        _skeleton = skeleton;
        _bones = bones;
    }

    void ILateUpdate.OnLateUpdate()
    {
        if (!ReferenceEquals(_kit?.Material, _worn)) Refresh();
    }

    /// <summary>Dresses the body for the kit renderer's material now.</summary>
    public void Refresh()
    {
        if (_kit == null || _body == null || _skeleton == null) return;
        _worn = _kit.Material;
        Look = AthleteLooks.IndexOf(_worn);
        var look = Look >= 0 ? AthleteLooks.All[Look] : AthleteLooks.All[0];
        var skin = AthleteSkins.For(_skeleton, look.Body, look.HairStyle, Outfit, look.Girth, Far);
        if (!ReferenceEquals(_body.Skin, skin)) _body.Wear(skin, _bones);
        _kit.Mesh = _body.Output;
    }
}
