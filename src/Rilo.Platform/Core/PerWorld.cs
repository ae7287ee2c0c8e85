using System.Runtime.CompilerServices;

namespace Rilo.Platform.Core;

/// <summary>
/// State kept per world, made on first use and dropped with the world, behind the game's static accessors: a world
/// never sees another's values, and every new world starts from the defaults.
/// </summary>
public static class PerWorld
{
    /// <summary>The state of this kind in a world.</summary>
    public static T Of<T>(World world) where T : class, new() => Table<T>.Values.GetValue(world, static _ => new T());

    /// <summary>The state of this kind in the current world, or null on a thread with no world.</summary>
    public static T? Current<T>() where T : class, new() => World.Current is { } w ? Of<T>(w) : null;

    private static class Table<T> where T : class, new()
    {
        public static readonly ConditionalWeakTable<World, T> Values = new();
    }
}
