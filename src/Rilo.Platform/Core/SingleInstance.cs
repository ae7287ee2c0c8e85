namespace Rilo.Platform.Core;

/// <summary>
/// Backs the static <c>Instance</c> accessors: the cached manager, or the first one in the loaded scenes. Each
/// accessor's cache field is <see cref="ThreadStaticAttribute"/>, like <see cref="World.Current"/>, so worlds on
/// different threads never read or overwrite each other's managers.
/// </summary>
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
        var cached = cache;
        if (cached != null && cached.IsAlive && cached.World == world) return cached;
        var found = world.FindFirst<T>();
        cache = found;
        if (found == null && logMissing) world.ReportMissing(typeof(T));
        return found;
    }
}
