namespace Rilo.Desktop.Rendering;

/// <summary>The key of one opaque draw (a mesh, texture and winding) and how many instances it has this frame.</summary>
internal sealed class InstanceGroup(GpuMesh mesh, uint texture, bool mirrored)
{
    public GpuMesh Mesh { get; } = mesh;
    public uint Texture { get; } = texture;
    public bool Mirrored { get; } = mirrored;

    /// <summary>Instances added this frame.</summary>
    public int Count { get; set; }

    /// <summary>How far from the camera the group's nearest instance reaches at its far side, this frame.</summary>
    public float Reach { get; set; }

    /// <summary>Where the next of its instances goes in the buffer, while the frame's instances are sorted into it.</summary>
    public int Next { get; set; }
}
