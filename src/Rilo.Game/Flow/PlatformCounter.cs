namespace Rilo.Game.Flow;

/// <summary>The platform counter of the level loaded in one world.</summary>
internal sealed class PlatformCounter
{
    /// <summary>Index of the current platform; equals the platform count once won.</summary>
    public int chunk;
}
