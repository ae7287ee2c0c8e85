using System.Runtime.CompilerServices;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk;

/// <summary>
/// The SDK's state that outlives its components within one world: the subscribers of the static events and the
/// HTTP client. It belongs to the world, so every new world (and every test) starts clean.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Lives as long as its world; the client does not own the host's transport.")]
public sealed class SdkWorld
{
    private static readonly ConditionalWeakTable<World, SdkWorld> Table = new();
    private static readonly SdkWorld Detached = new(null);
    private readonly World? _world;
    private HttpClient? _http;

    private SdkWorld(World? world) => _world = world;

    /// <summary>The state of the current world; a throwaway one when there is no world.</summary>
    public static SdkWorld Current => World.Current is { } w ? Of(w) : Detached;

    /// <summary>The state of a world.</summary>
    public static SdkWorld Of(World world) => Table.GetValue(world, static w => new SdkWorld(w));

    /// <summary>Set once the facade's component was destroyed in this world.</summary>
    public bool MarloDestroyed { get; set; }

    /// <summary>Subscribers of the facade's and the consent manager's static events.</summary>
    public SdkEvents Events { get; } = new();

    /// <summary>Seconds a request to the maker's services may take before it counts as failed.</summary>
    public float RequestTimeoutSeconds { get; set; } = 10f;

    /// <summary>Services handed out by the facade's registry, by interface; a host or test may register its own first.</summary>
    public Dictionary<Type, object> Services { get; } = new();

    /// <summary>The HTTP client of the maker's services on the host's transport; null when the world has none.</summary>
    public HttpClient? Http()
    {
        if (_http != null) return _http;
        var handler = _world?.Services.Http;
        if (handler == null) return null;
        // Each request carries its own time-out.
        _http = new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
        return _http;
    }
}
