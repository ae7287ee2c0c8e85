using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Analytics;

/// <summary>
/// The thin binding to the native analytics bridge. Events logged before the analytics consent is known are held
/// (at most <see cref="MaxHeld"/>, oldest dropped first) and sent, in order, once it is granted, or dropped when refused.
/// </summary>
public static class FirebaseBinding
{
    /// <summary>The native class that receives every call.</summary>
    public const string FirebaseAnalyticsJavaClass = NativeClasses.Analytics;

    /// <summary>Most events held while the consent is unknown.</summary>
    public const int MaxHeld = 300;

    /// <summary>Logs a parameterless event.</summary>
    public static void LogEvent(string eventName) => Send(eventName, null);

    /// <summary>Logs an event with a copy of its parameters, made now, so later changes to the set do not reach it.</summary>
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => Send(eventName, Bundle(parameters));

    /// <summary>Passes the analytics consent; held events go out (granted) or are dropped (refused).</summary>
    public static void SetConsent(bool hasConsent)
    {
        var state = AnalyticsState.Current;
        state.Consent = hasConsent;
        Native("setConsent", hasConsent);
        while (state.Held.Count > 0)
        {
            var (name, bundle) = state.Held.Dequeue();
            if (hasConsent) Call(name, bundle);
        }
    }

    /// <summary>Sets a user property.</summary>
    public static void SetProperty(string propertyName, string propertyValue) => Native("setUserProperty", propertyName, propertyValue);

    /// <summary>Does nothing on this platform.</summary>
    public static void InitializeConfig(int minimumFetchInterval) { }

    /// <summary>Does nothing on this platform.</summary>
    public static void FetchConfig() { }

    /// <summary>Does nothing on this platform.</summary>
    public static void ManualRegisterNotification() { }

    // The bundle keeps text, booleans, 32- and 64-bit integers and single and double numbers; other values are left out.
    private static Dictionary<string, object> Bundle(IReadOnlyDictionary<string, object> parameters)
    {
        var bundle = new Dictionary<string, object>(parameters.Count, StringComparer.Ordinal);
        foreach (var (k, v) in parameters)
            if (v is string or bool or int or long or float or double) bundle[k] = v;
        return bundle;
    }

    private static void Send(string name, Dictionary<string, object>? bundle)
    {
        var state = AnalyticsState.Current;
        if (state.Consent == false) return;
        if (state.Consent == true)
        {
            Call(name, bundle);
            return;
        }
        state.Held.Enqueue((name, bundle));
        while (state.Held.Count > MaxHeld) state.Held.Dequeue();
    }

    private static void Call(string name, Dictionary<string, object>? bundle)
    {
        if (bundle == null) Native("logEvent", name);
        else Native("logEvent", name, bundle);
    }

    private static void Native(string method, params object?[] args) => World.Current?.Services.Native?.Call(FirebaseAnalyticsJavaClass, method, args);
}
