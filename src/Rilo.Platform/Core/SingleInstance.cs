namespace Rilo.Platform.Core;

/// <summary>Backs the static <c>Instance</c> accessors: the cached manager, or the first one in the loaded scenes.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Returns the cached instance when it is alive and in the current world, else finds, caches and returns the
    /// first one; when there is none, logs "[Rilo] T not found!" (once per world) if asked and returns null.
    /// </summary>
    public static T? Get<T>(ref T? cache, bool logMissing = true) where T : Component
    {
        var world = World.Current;
        if (world == null) return null;
        if (cache != null && cache.IsAlive && cache.World == world) return cache;
        cache = world.FindFirst<T>();
        if (cache == null && logMissing) world.ReportMissing(typeof(T));
        return cache;
    }
}
