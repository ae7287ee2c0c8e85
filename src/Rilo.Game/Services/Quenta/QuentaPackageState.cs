namespace Rilo.Game.Services.Quenta;

/// <summary>What the cross-promotion package keeps for one world: its configuration and its static events' subscribers.</summary>
internal sealed class QuentaPackageState
{
    /// <summary>The settings the package starts with.</summary>
    public Func<QuentaConfigurator>? settings;

    /// <summary>The transport, or null for the services' own.</summary>
    public HttpMessageHandler? transport;

    /// <summary>Subscribers of <see cref="QuentaVideoAd.VideoFailEvent"/>.</summary>
    public Action? videoFail;

    /// <summary>Subscribers of <see cref="QuentaVideoAd.QuentaIsReady"/>.</summary>
    public Action? ready;
}
