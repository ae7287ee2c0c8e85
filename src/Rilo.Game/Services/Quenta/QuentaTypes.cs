namespace Rilo.Game.Services.Quenta;

/// <summary>What an event report tells the service.</summary>
public enum EventType
{
    /// <summary>A video was shown.</summary>
    display = 0,
    /// <summary>A video was tapped.</summary>
    click = 1,
}

/// <summary>Side of the square video, in canvas units.</summary>
public enum VideoSize
{
    /// <summary>256 units.</summary>
    small = 256,
    /// <summary>384 units.</summary>
    normal = 384,
    /// <summary>512 units.</summary>
    large = 512,
}

/// <summary>Where the video panel is anchored.</summary>
public enum VideoAnchorPosition
{
    /// <summary>Top left corner.</summary>
    topLeft = 0,
    /// <summary>Top edge, centred.</summary>
    topCenter = 1,
    /// <summary>Top right corner.</summary>
    topRight = 2,
    /// <summary>Left edge, centred.</summary>
    middleLeft = 3,
    /// <summary>Centre.</summary>
    middleCenter = 4,
    /// <summary>Right edge, centred.</summary>
    middleRight = 5,
    /// <summary>Bottom left corner.</summary>
    bottomLeft = 6,
    /// <summary>Bottom edge, centred.</summary>
    bottomCenter = 7,
    /// <summary>Bottom right corner.</summary>
    bottomRight = 8,
}
