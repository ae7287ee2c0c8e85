namespace Rilo.Desktop.Rendering;

/// <summary>One instanced draw: a range of the frame's instances drawn with one mesh and texture.</summary>
internal struct DrawCall
{
    public GpuMesh Mesh;
    public uint Texture;
    /// <summary>True when the instances mirror, so their front faces are the other winding.</summary>
    public bool Mirrored;
    public int First;
    public int Count;
}
