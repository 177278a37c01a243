using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>
/// Keeps this object's renderer on the same material as a source renderer. Skins are applied to one named
/// body part; the jointed legs, neck and head follow it through this.
/// </summary>
public sealed class MaterialMirror : Component
{
    public MeshRenderer? Source;

    private MeshRenderer? _own;

    protected override void OnSceneStart() => Sync();

    protected override void OnLateFrame() => Sync();

    /// <summary>Copies the source's material now (also called by builders so a fresh model is right at once).</summary>
    public void Sync()
    {
        _own ??= Owner.GetComponent<MeshRenderer>();
        if (_own == null || Source == null) return;
        if (!ReferenceEquals(_own.Material, Source.Material)) _own.Material = Source.Material;
    }

    protected override void OnCloned(Component original) => _own = null;
}
