using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Rilo.Game.Sdk.Native;
using Rilo.Game.Sdk.Region;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Sdk.Consent;

/// <summary>
/// Decides when the user's consent is known and which consents are granted. Outside the European region consent is
/// granted at once; inside it the consent service is asked whether to show the notice, the notice is shown, and
/// the user's answer is reported. A notice that fails, or a service that cannot be understood, makes consent known
/// without granting anything.
/// </summary>
public sealed partial class ConsentManager : Behaviour
{
    private const string IdAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    private const int IdLength = 24;
    private static ConsentManager? _instance;

    /// <summary>Stored key of the random source of the user's id.</summary>
    public const string ConsentIdKey = "PM_CONSENT_ID";
    /// <summary>Stored key: 1 once a reply to the service was attempted.</summary>
    public const string OfflineConsentSetKey = "OFFLINE_CONSENT_SET";
    /// <summary>Stored key: 1 once the user closed the notice.</summary>
    public const string NativeConsentClosedKey = "PM_NATIVE_CONSENT_CLOSED";
    /// <summary>Stored key: the advertising consent at the last ready moment.</summary>
    public const string ConsentAdsKey = "PM_CONSENT_ADS";

    private PMConsentManager? _eventManager;

    /// <summary>Consent is known.</summary>
    public bool consentReady;
    /// <summary>Consent collection is switched on.</summary>
    public bool consentOn = true;
    /// <summary>The user's identity towards the consent service.</summary>
    public string userConsentId = "";
    /// <summary>The service's consent names and their type numbers, from its last answer.</summary>
    public readonly Dictionary<string, int> consentsIdsDict = new(StringComparer.Ordinal);
    /// <summary>Addresses shown in the notice.</summary>
    public string privacyURL = "", tosURL = "";
    /// <summary>The granted consents.</summary>
    public readonly Dictionary<ConsentType, bool> consents = new();
    /// <summary>The consents the service requires.</summary>
    public readonly Dictionary<ConsentType, bool> consentsRequired = new();

    /// <summary>The manager of the current world, once initialised.</summary>
    public static ConsentManager? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <summary>Consent is known (outside the region: from the start).</summary>
    public static bool ConsentsReady => Instance is { } m && (m.consentReady || (!PMLocalizationManager.IsInEu && PMLocalizationManager.IsReadyForConsent));

    /// <summary>The native-answer receiver.</summary>
    public PMConsentManager? eventManager => _eventManager;

    /// <summary>Raised when consent became known.</summary>
    public static event Action? ConsentsReadyEvent { add => SdkWorld.Current.Events.ConsentsReady += value; remove => SdkWorld.Current.Events.ConsentsReady -= value; }
    /// <summary>Raised when the notice is about to open.</summary>
    public static event Action? ConsentShowEvent { add => SdkWorld.Current.Events.ConsentShow += value; remove => SdkWorld.Current.Events.ConsentShow -= value; }
    /// <summary>Raised when the notice closed or failed.</summary>
    public static event Action? ConsentCloseEvent { add => SdkWorld.Current.Events.ConsentClose += value; remove => SdkWorld.Current.Events.ConsentClose -= value; }
    /// <summary>Raised at the ready moment with the multiplayer consent.</summary>
    public static event Action<bool>? ConsentForMultiplayerEvent { add => SdkWorld.Current.Events.ConsentForMultiplayer += value; remove => SdkWorld.Current.Events.ConsentForMultiplayer -= value; }

    /// <summary>Consent service base address.</summary>
    public string endpoint => World?.Services.ServiceAddress ?? "";

    /// <summary>Joins the facade's object, makes the user's id and the native receiver; outside the region consent is ready at once.</summary>
    public void Initialize(Transform parent)
    {
        Transform.SetParent(parent, false);
        _instance = this;
        userConsentId = GetUserConsentId();
        var child = new GameObject(NativeClasses.ConsentObject);
        child.Transform.SetParent(Transform, false);
        _eventManager = child.AddComponent<PMConsentManager>();
        _eventManager.ConsentLoadFailEvent += OnConsentFail;
        _eventManager.NativeConsentCloseEvent += OnNativeConsentClosed;
        foreach (var t in Types)
        {
            consents[t] = false;
            consentsRequired[t] = true;
        }
        if (!PMLocalizationManager.IsInEu) OnConsentReady(grant: true);
    }

    /// <summary>Keeps the addresses and, inside the region, starts asking the consent service.</summary>
    public void ConsentStart(string privacyURL, string tosURL)
    {
        this.privacyURL = privacyURL;
        this.tosURL = tosURL;
        if (IsUE() && consentOn) StartCoroutine(CheckConsents(false), nameof(CheckConsents));
    }

    /// <summary>True inside the European region.</summary>
    public static bool IsUE() => PMLocalizationManager.IsInEu;

    /// <summary>Whether the service requires a consent: only inside the region with collection on.</summary>
    public bool IsConsentRequired(ConsentType type)
        => IsUE() && consentOn && consentsRequired.TryGetValue(type, out bool r) && r;

    /// <summary>Whether a consent is granted; outside the region, or with collection off, always.</summary>
    public static bool HasConsent(ConsentType type)
    {
        var m = Instance;
        if (m == null) return false;
        if (!IsUE() || !m.consentOn) return true;
        if ((type == ConsentType.analytics || type == ConsentType.multiplayer) && !m.IsConsentRequired(type)) return true;
        return m.consents.TryGetValue(type, out bool granted) && granted;
    }

    /// <summary>Opens the notice; with changeConsents and a notice closed before, it counts as closed again at once.</summary>
    public void ShowConsent(bool changeConsents)
    {
        var texts = new ConsentLanguages().For(PMLocalizationManager.DeviceRegion);
        SdkWorld.Current.Events.ConsentShow?.Invoke();
        if (changeConsents && Prefs.GetInt(NativeConsentClosedKey) == 1)
        {
            World!.NativeMessages.Post(NativeClasses.ConsentObject, "NativeConsentClose");
            return;
        }
        var opened = World!.Services.Native?.Call(NativeClasses.Consent, "ShowNativePopup",
            texts.title, texts.message, texts.accept, texts.privacy, texts.tos, privacyURL, tosURL);
        if (opened is not { Ok: true })
        {
            World.Log.Warning("[Rilo] consent notice could not open: " + (opened?.Error ?? "no native bridge"));
            OnConsentFail();
        }
    }

    private Platform.Stores.IKeyValueStore Prefs => World!.Services.Prefs;

    private static readonly ConsentType[] Types = { ConsentType.analytics, ConsentType.advertisements, ConsentType.iaps, ConsentType.multiplayer };

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "The consent service keys users by this digest of a random id; it protects nothing.")]
    private string GetUserConsentId()
    {
        string raw = Prefs.GetString(ConsentIdKey, "");
        if (raw.Length == 0)
        {
            // A cryptographic source: the shared generator is reseeded per level, so players would share ids.
            raw = RandomNumberGenerator.GetString(IdAlphabet, IdLength);
            Prefs.SetString(ConsentIdKey, raw);
        }
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(raw)));
    }

    private IEnumerator CheckConsents(bool secondTry)
    {
        var request = ServiceRequest.Get(endpoint + "/rest/consent/user/required/" + Marlo.GetAppId() + "/" + userConsentId);
        yield return new WaitUntil(() => request.IsDone);
        if (request.Ok && TryParseConsentsInfo(request.Text)) yield break;
        World!.Log.Warning("[Rilo] consent check failed: " + (request.Ok ? "unparsable answer" : request.Error));
        if (!secondTry)
        {
            StartCoroutine(CheckConsents(true), nameof(CheckConsents));
            yield break;
        }
        // An earlier reply means the user agreed before; without one, ask without the service's word.
        if (Prefs.GetInt(OfflineConsentSetKey) != 0) OnConsentReady(grant: Prefs.GetInt(NativeConsentClosedKey) == 1 || Prefs.GetInt(ConsentAdsKey) == 1);
        else ShowConsent(false);
    }

    private void OnNativeConsentClosed()
    {
        StartCoroutine(SendConsentReply(AllAgreed()), nameof(SendConsentReply));
        Prefs.SetInt(NativeConsentClosedKey, 1);
        SdkWorld.Current.Events.ConsentClose?.Invoke();
        OnConsentReady(grant: true);
    }

    private void OnConsentFail()
    {
        SdkWorld.Current.Events.ConsentClose?.Invoke();
        OnConsentReady(grant: false);
    }

    private static Dictionary<int, bool> AllAgreed()
    {
        var agreements = new Dictionary<int, bool>();
        for (int t = 0; t <= 4; t++) agreements[t] = true;
        return agreements;
    }

    private void OnConsentReady(bool grant)
    {
        if (grant)
            foreach (var t in Types) consents[t] = true;
        Prefs.SetInt(ConsentAdsKey, HasConsent(ConsentType.advertisements) ? 1 : 0);
        consentReady = true;
        var events = SdkWorld.Current.Events;
        events.ConsentsReady?.Invoke();
        events.ConsentForMultiplayer?.Invoke(HasConsent(ConsentType.multiplayer));
    }
}
