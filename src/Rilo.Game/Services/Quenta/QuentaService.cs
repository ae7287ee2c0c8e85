using Rilo.Game.Sdk.Messaging;

namespace Rilo.Game.Services.Quenta;

/// <summary>The cross-promotion package as the SDK facade starts it once consent is known.</summary>
public sealed class QuentaService : ICrossPromotionService
{
    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        QuentaVideoAd.Initialize();
    }

    /// <inheritdoc />
    public void Deinitialize() => QuentaVideoAd.Instance?.HideQuentaVideoAd();
}
