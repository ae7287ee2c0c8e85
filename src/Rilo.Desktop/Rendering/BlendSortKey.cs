namespace Rilo.Desktop.Rendering;

/// <summary>The order of blended draws, packed into one number so a plain sort puts them in drawing order.</summary>
public static class BlendSortKey
{
    /// <summary>Render queue first, then farther before nearer (to the millimetre), then the sorting order.</summary>
    public static long Of(int renderQueue, float distance, int sortingOrder)
    {
        long queue = System.Math.Clamp(renderQueue, 0, 32767);
        long far = uint.MaxValue - (uint)System.Math.Clamp(distance * 1000f, 0f, 4e9f);
        long order = System.Math.Clamp(sortingOrder + 32768, 0, 65535);
        return queue << 48 | far << 16 | order;
    }
}
