using Rilo.Platform.Core;

namespace Rilo.Platform.Rendering;

/// <summary>Draws a built-in mesh at the object's transform with a shared material.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material?[] NoMaterials = Array.Empty<Material?>();
    private Material?[] _materials = NoMaterials;
    private RenderRegistry? _registry;

    /// <summary>The mesh to draw; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The first material slot, the one the mesh is drawn with; shared with every renderer that holds it.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = new Material?[1];
            _materials[0] = value;
        }
    }

    /// <summary>
    /// Every material slot (slot 0 is <see cref="Material"/>). A built-in mesh has one surface, so only slot 0 is drawn;
    /// further slots are for game code that finds or swaps materials by slot.
    /// </summary>
    public Material?[] Materials
    {
        get => _materials;
        set => _materials = value ?? NoMaterials;
    }

    /// <summary>True to draw a soft contact shadow under the object on the shadow plane.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>The world-space box around the drawn mesh; a zero box at the object's position without a mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            return Mesh == null ? new Bounds(m.Translation, default) : Mesh.LocalBounds.Transform(m);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.For(World!);
        _registry.MeshRenderers.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.MeshRenderers.Remove(this);
        _registry = null;
    }
}
