using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;
using Rilo.Platform.Native;

namespace Rilo.Game.Sdk.Consent;

/// <summary>Receives the consent notice's native answers on the scene object "PMConsentManager" and raises them as events.</summary>
public sealed class PMConsentManager : Component, INativeMessageReceiver
{
    /// <summary>"ConsentClose".</summary>
    public event Action? ConsentCloseEvent;

    /// <summary>"NativeConsentClose": the user closed the notice.</summary>
    public event Action? NativeConsentCloseEvent;

    /// <summary>"LoadConsentFail": the notice failed to load.</summary>
    public event Action? ConsentLoadFailEvent;

    /// <summary>"UserChooseConsent", with the answer's JSON text.</summary>
    public event Action<string>? UserChooseConsentEvent;

    /// <inheritdoc />
    protected override void Awake() => World?.NativeMessages.Register(NativeClasses.ConsentObject, this);

    /// <inheritdoc />
    protected override void OnDestroy() => World?.NativeMessages.Unregister(NativeClasses.ConsentObject, this);

    /// <inheritdoc />
    public void OnNativeMessage(string method, string argument)
    {
        switch (method)
        {
            case "NativeConsentClose": NativeConsentCloseEvent?.Invoke(); break;
            case "LoadConsentFail": ConsentLoadFailEvent?.Invoke(); break;
            case "ConsentClose": ConsentCloseEvent?.Invoke(); break;
            case "UserChooseConsent": UserChooseConsent(argument); break;
            default: World?.Log.Warning("[Rilo] PMConsentManager: unknown message " + method); break;
        }
    }

    /// <summary>Raises <see cref="UserChooseConsentEvent"/> with the answer.</summary>
    public void UserChooseConsent(string json) => UserChooseConsentEvent?.Invoke(json);
}
