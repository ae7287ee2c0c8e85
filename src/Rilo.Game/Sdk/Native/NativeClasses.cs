namespace Rilo.Game.Sdk.Native;

/// <summary>The native classes the SDK calls, and the scene objects their callbacks go to.</summary>
public static class NativeClasses
{
    /// <summary>The maker's device utility: country, system properties, display metrics.</summary>
    public const string Utility = "com.oarfin.sdk.utils.NativeUtility";

    /// <summary>The analytics bridge.</summary>
    public const string Analytics = "com.oarfin.sdk.firebase.core.Analytics";

    /// <summary>The remote-configuration bridge.</summary>
    public const string RemoteConfig = "com.oarfin.sdk.firebaseremoteconfig.NativeFirebaseRemoteConfig";

    /// <summary>The cross-promotion banner.</summary>
    public const string Quenta = "com.oarfin.plugins.quenta.Quenta";

    /// <summary>The native consent notice.</summary>
    public const string Consent = "com.oarfin.sdk.consent.NativeConsent";

    /// <summary>The push-message service.</summary>
    public const string Messaging = "com.oarfin.plugins.firebase.messaging.OarfinFirebaseMessagingService";

    /// <summary>The in-app-message service.</summary>
    public const string InAppMessaging = "com.oarfin.sdk.firebaseinappmessaging.NativeFirebaseInAppMessaging";

    /// <summary>The static field of the messaging classes that names their callback object.</summary>
    public const string CallbackObjectField = "callbackObjectName";

    /// <summary>Receiver of the remote-configuration answers.</summary>
    public const string RemoteConfigObject = "FirebaseRemoteConfig";

    /// <summary>Receiver of the consent notice's answers.</summary>
    public const string ConsentObject = "PMConsentManager";
}
