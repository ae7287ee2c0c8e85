using System.Collections.Concurrent;

namespace Rilo.Platform.UI;

/// <summary>The vector sprites the game registers by name, for <see cref="Image.Sprite"/>; the host draws them.</summary>
public static class VectorSprites
{
    private static readonly ConcurrentDictionary<string, VectorSprite> Sprites = new(StringComparer.Ordinal);

    /// <summary>Registers a sprite under a name, replacing any earlier one.</summary>
    public static void Register(string name, VectorSprite sprite) => Sprites[name] = sprite;

    /// <summary>The sprite registered under a name, if any.</summary>
    public static bool TryGet(string? name, out VectorSprite sprite)
    {
        if (name != null && Sprites.TryGetValue(name, out var found))
        {
            sprite = found;
            return true;
        }
        sprite = null!;
        return false;
    }
}
