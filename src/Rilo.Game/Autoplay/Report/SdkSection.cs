/*
 * Writes a snapshot of the SDK as one JSON object. The two attempt callbacks only remember the
 * world they are given, and Write reads the values from it when called, so nothing is added up
 * between attempts. Some values come through the world's Marlo and its native services, others
 * from the static region and consent classes. The keys depend on whether a Marlo was found.
 */
using System.Text.Json;
using Rilo.Game.Sdk;
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.Region;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// The SDK at the end of the session: the start-up steps reached, region and consent, the attribution answer,
/// whether advertising started, and the analytics events written, with each level's numbered start and completion.
/// </summary>
public sealed class SdkSection : ReportSection
{
    /// <summary>
    /// Replaced by both callbacks, so it is the world of the latest attempt started or ended, and
    /// null if no attempt has begun.
    /// </summary>
    private World? _world;

    /// <inheritdoc />
    public override string Name => "sdk";

    /// <inheritdoc />
    public override void AttemptEnded(LevelRecord record, World world) => _world = world;

    /// <inheritdoc />
    public override void AttemptStarted(LevelRecord record, World world) => _world = world;

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        var world = _world;
        var marlo = world?.FindFirst<Marlo>();
        // In this case the object holds only "state", so a reader of the report can't count on the
        // other keys. The object is closed before returning, which keeps the surrounding JSON
        // balanced.
        if (world == null || marlo == null)
        {
            json.WriteString("state", "not started");
            json.WriteEndObject();
            return;
        }
        json.WriteString("state", marlo.Progress.State);
        json.WriteStartArray("steps");
        foreach (var (step, _) in marlo.Progress.Steps) json.WriteStringValue(step);
        json.WriteEndArray();
        json.WriteString("region", PMLocalizationManager.DeviceRegion);
        json.WriteBoolean("inEurope", PMLocalizationManager.IsInEu);
        json.WriteBoolean("consentReady", ConsentManager.ConsentsReady);
        json.WriteBoolean("analyticsConsent", ConsentManager.HasConsent(ConsentType.analytics));
        json.WriteBoolean("advertisingConsent", ConsentManager.HasConsent(ConsentType.advertisements));
        json.WriteBoolean("conversionAnswered", marlo.appsFlyer?.HasConversionData == true);
        json.WriteString("conversion", marlo.appsFlyer?.ConversionData ?? "");
        json.WriteBoolean("adsStarted", marlo.initializationComplete);
        // With another kind of native services, or no analytics plugin, this is null: both numbers
        // below become 0 and "events" stays an empty object. A 0 alone therefore doesn't show that
        // analytics ran.
        var analytics = (world.Services.Native as SimulatedNativePlugins)?.Get<AnalyticsPlugin>();
        json.WriteNumber("analyticsLines", analytics?.Written ?? 0);
        json.WriteNumber("analyticsHeld", analytics?.Held ?? 0);
        json.WriteStartObject("events");
        if (analytics != null)
        {
            // Sorting a copy of the keys by ordinal value makes the order independent of counting
            // order and culture, so two reports can be compared line by line.
            var names = new List<string>(analytics.EventCounts.Keys);
            names.Sort(StringComparer.Ordinal);
            foreach (var name in names) json.WriteNumber(name, analytics.EventCounts[name]);
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
