using System.Runtime.CompilerServices;
using Rilo.Platform.Core;

namespace Rilo.Platform.UI;

/// <summary>The enabled canvases of one world, in the order they were enabled; lives and dies with the world.</summary>
internal sealed class UiRegistry
{
    private static readonly ConditionalWeakTable<World, UiRegistry> Registries = new();

    private readonly List<Canvas> _canvases = new();

    /// <summary>The registry of a world, made on first use.</summary>
    public static UiRegistry For(World world) => Registries.GetValue(world, static _ => new UiRegistry());

    /// <summary>The registry of a world, or null when no canvas was ever enabled in it.</summary>
    public static UiRegistry? Find(World world) => Registries.TryGetValue(world, out var r) ? r : null;

    /// <summary>The enabled canvases.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Adds an enabled canvas.</summary>
    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    /// <summary>Removes a canvas that stopped being enabled.</summary>
    public void Remove(Canvas canvas) => _canvases.Remove(canvas);
}
