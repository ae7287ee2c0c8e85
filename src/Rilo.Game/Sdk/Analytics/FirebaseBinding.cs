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
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        var state = AnalyticsState.Current;
        if (state.Consent == false) return;
        // An event sent at once is read before the call returns, so its copy can be the one reused set; a held one has its own.
        var bundle = state.Consent == true ? state.SentBundle : new Dictionary<string, object>(parameters.Count, StringComparer.Ordinal);
        Send(eventName, Bundle(parameters, bundle));
    }

    /// <summary>Readies the native call of an event without parameters that will be logged later (a level's numbered events).</summary>
    public static void PrepareEvent(string eventName)
    {
        var state = AnalyticsState.Current;
        state.OneArgument[0] = eventName;
        World.Current?.Services.Native?.Prepare(FirebaseAnalyticsJavaClass, "logEvent", state.OneArgument);
        state.OneArgument[0] = null;
    }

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
    private static Dictionary<string, object> Bundle(IReadOnlyDictionary<string, object> parameters, Dictionary<string, object> bundle)
    {
        bundle.Clear();
        if (parameters is Dictionary<string, object> set)
        {
            foreach (var (k, v) in set) Keep(bundle, k, v);
        }
        else
        {
            foreach (var (k, v) in parameters) Keep(bundle, k, v);
        }
        return bundle;
    }

    private static void Keep(Dictionary<string, object> bundle, string key, object value)
    {
        if (value is string or bool or int or long or float or double) bundle[key] = value;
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

    // The argument lists are reused: the bridge reads a call's arguments before it returns.
    private static void Call(string name, Dictionary<string, object>? bundle)
    {
        var state = AnalyticsState.Current;
        if (bundle == null)
        {
            state.OneArgument[0] = name;
            Native("logEvent", state.OneArgument);
            state.OneArgument[0] = null;
        }
        else
        {
            state.TwoArguments[0] = name;
            state.TwoArguments[1] = bundle;
            Native("logEvent", state.TwoArguments);
            state.TwoArguments[0] = state.TwoArguments[1] = null;
        }
    }

    private static void Native(string method, params object?[] args) => World.Current?.Services.Native?.Call(FirebaseAnalyticsJavaClass, method, args);
}
