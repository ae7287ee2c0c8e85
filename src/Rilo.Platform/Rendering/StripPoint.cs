using System.Numerics;

namespace Rilo.Platform.Rendering;

/// <summary>One point of a ribbon; the ribbon runs from <see cref="Previous"/> to this point.</summary>
public struct StripPoint
{
    /// <summary>World position of the ribbon's centre line.</summary>
    public Vector3 Position;

    /// <summary>The surface normal the ribbon lies flat against (trails ignore it and face the camera).</summary>
    public Vector3 Normal;

    /// <summary>The ribbon's width here.</summary>
    public float Width;

    /// <summary>The opacity here, 0..1.</summary>
    public float Alpha;

    /// <summary>Game time the point was added.</summary>
    public float Time;

    /// <summary>The index of the point before this one in its strip, or −1 at a strip's start.</summary>
    public int Previous;

    internal int PreviousSerial;
    internal int Serial;
}
