namespace Hagwyn.Engine.Rendering;

/// <summary>
/// Draws a mesh with one material per sub-mesh. <see cref="SharedMaterials"/> are the materials as the
/// content set them (possibly shared with other renderers, which lets static geometry batch);
/// <see cref="Material"/> and <see cref="SecondMaterial"/> hand out this renderer's own copy on first
/// access, so changing its colour or texture never changes another object.
/// </summary>
public sealed class MeshRenderer : Component
{
    private readonly List<Material> _materials = new();
    private ulong _owned;
    private bool _isStatic;

    internal int Slot = -1;

    public Mesh? Mesh { get; set; }

    /// <summary>The skin that bends <see cref="Mesh"/> with a skeleton, when there is one on this object.</summary>
    public SkinnedMesh? Skin { get; internal set; }

    /// <summary>The visibility cell (<see cref="RenderSystem.Cells"/>) a static renderer lies in; -1 draws it whenever it is in view.</summary>
    public int Cell { get; set; } = -1;

    /// <summary>Never moves: merged into the static batches by the renderer. Set before the object goes live.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            if (IsActiveAndEnabled && World.TryGetSystem<RenderSystem>(out var rs))
            {
                rs.Remove(this);
                _isStatic = value;
                rs.Add(this);
            }
            else _isStatic = value;
        }
    }

    /// <summary>Materials as drawn, one per sub-mesh (the last is reused for extra sub-meshes).</summary>
    public IReadOnlyList<Material> Materials => _materials;

    public int MaterialCount => _materials.Count;

    /// <summary>Sets the materials as given, without copying; later <see cref="Material"/> reads copy them.</summary>
    public void SetSharedMaterials(params Material[] materials)
    {
        _materials.Clear();
        _materials.AddRange(materials);
        _owned = 0;
    }

    public Material? SharedMaterial => _materials.Count > 0 ? _materials[0] : null;

    /// <summary>This renderer's own first material (created white when there is none).</summary>
    public Material Material
    {
        get => GetMaterial(0);
        set => SetMaterial(0, value);
    }

    /// <summary>This renderer's own second material.</summary>
    public Material SecondMaterial
    {
        get => GetMaterial(1);
        set => SetMaterial(1, value);
    }

    /// <summary>This renderer's own material in <paramref name="slot"/>, copied from the shared one on first access.</summary>
    public Material GetMaterial(int slot)
    {
        if ((uint)slot >= 64) throw new ArgumentOutOfRangeException(nameof(slot));
        while (_materials.Count <= slot) _materials.Add(new Material(Name));
        ulong bit = 1UL << slot;
        if ((_owned & bit) == 0)
        {
            _materials[slot] = _materials[slot].Clone();
            _owned |= bit;
            BumpStatic();
        }
        return _materials[slot];
    }

    /// <summary>Puts <paramref name="material"/> itself (not a copy) into the slot; it counts as this renderer's own.</summary>
    public void SetMaterial(int slot, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if ((uint)slot >= 64) throw new ArgumentOutOfRangeException(nameof(slot));
        while (_materials.Count <= slot) _materials.Add(material);
        _materials[slot] = material;
        _owned |= 1UL << slot;
        BumpStatic();
    }

    /// <summary>The material drawn for a sub-mesh.</summary>
    public Material? MaterialFor(int subMesh) =>
        _materials.Count == 0 ? null : _materials[Math.Min(subMesh, _materials.Count - 1)];

    /// <summary>The mesh's bounds in world space, or empty without a mesh.</summary>
    public Bounds WorldBounds => Mesh == null ? Bounds.Empty : Mesh.Bounds.Transform(Transform.LocalToWorld);

    private void BumpStatic()
    {
        if (_isStatic && IsActiveAndEnabled && World.TryGetSystem<RenderSystem>(out var rs)) rs.StaticChanged();
    }

    protected internal override void OnLive() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem<RenderSystem>(out var rs)) rs.Remove(this);
    }

    /// <summary>Shares the mesh; copies the materials by value so the copy's colour is its own.</summary>
    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var src = (MeshRenderer)source;
        Mesh = src.Mesh;
        _isStatic = src._isStatic;
        Cell = src.Cell;
        _materials.Clear();
        foreach (var m in src._materials) _materials.Add(m.Clone());
        _owned = _materials.Count >= 64 ? ulong.MaxValue : (1UL << _materials.Count) - 1;
    }
}
