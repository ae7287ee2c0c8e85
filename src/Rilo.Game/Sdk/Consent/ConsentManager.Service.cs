/*
 * Handles both directions of the exchange with the consent service: reading whether the user must
 * be asked, and posting the user's reply. CheckConsents passes the service's answer to
 * TryParseConsentsInfo, which grants consent, opens the notice or sends the reply again. The
 * consent names read there stay in consentsIdsDict, and BuildReply later sorts them by agreement,
 * so a reply can name consents only after an answer was read.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Sdk.Consent;

public sealed partial class ConsentManager
{
    /// <summary>The answer raised after a reply went through.</summary>
    public const string ReplyAcceptedJson = "{\"consentTypes\":[3],\"requiredConsents\":[3]}";

    // False when the answer cannot be understood: the caller treats that as a failed request.
    private bool TryParseConsentsInfo(string json)
    {
        bool ask;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("obj", out var obj) || obj.ValueKind != JsonValueKind.Object)
                return false;
            // Read before the decision below, because a reply sent from there takes its names from
            // these ids.
            ReadConsentIds(obj);
            // Both the JSON value true and the string "TRUE" count as yes; a missing field counts
            // as no, which grants consent below.
            ask = obj.TryGetProperty("askForConsent", out var a) && ValueText(a).Equals("TRUE", StringComparison.OrdinalIgnoreCase);
        }
        catch (JsonException)
        {
            return false;
        }

        if (!ask)
        {
            OnConsentReady(grant: true);
            return true;
        }
        // 1 means a reply was attempted before, so the notice stays closed and the reply is sent
        // again, which also covers an earlier one that failed.
        int offline = Prefs.GetInt(OfflineConsentSetKey);
        if (offline == 0) ShowConsent(false);
        else if (offline == 1)
        {
            StartCoroutine(SendConsentReply(AllAgreed()), nameof(SendConsentReply));
            OnConsentReady(grant: true);
        }
        return true;
    }

    // The answer names the service's consents: "consents": [{"id": "...", "type": 3}, ...].
    private void ReadConsentIds(JsonElement obj)
    {
        // An answer without the array keeps the ids read earlier; one with it replaces them all.
        if (!obj.TryGetProperty("consents", out var list) || list.ValueKind != JsonValueKind.Array) return;
        consentsIdsDict.Clear();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) continue;
            if (item.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String
                && item.TryGetProperty("type", out var type) && type.TryGetInt32(out int t))
                consentsIdsDict[id.GetString()!] = t;
        }
    }

    private static string ValueText(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : e.GetRawText();

    /// <summary>The reply's JSON: the user, the application, and the service's consent names split by agreement.</summary>
    public string BuildReply(Dictionary<int, bool> agreements)
    {
        var agreed = new List<string>();
        var notAgreed = new List<string>();
        foreach (var (name, type) in consentsIdsDict)
        {
            // A type missing from the agreements counts as not agreed: AllAgreed covers 0 to 4, so
            // a consent of type 5 goes to notAgreed.
            if (agreements.TryGetValue(type, out bool yes) && yes) agreed.Add(name);
            else notAgreed.Add(name);
        }
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, since disposal flushes its buffered
        // JSON.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("userID", userConsentId);
            w.WriteString("appID", Marlo.GetAppId());
            WriteNames(w, "consentIDs", agreed, null);
            WriteNames(w, "removedIDs", null, null);
            WriteNames(w, "changedIDs", agreed, notAgreed);
            WriteNames(w, "notAgreed", notAgreed, null);
            w.WriteBoolean("acceptedPrivacyPolicy", true);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteNames(Utf8JsonWriter w, string name, List<string>? first, List<string>? second)
    {
        w.WriteStartArray(name);
        if (first != null) foreach (var s in first) w.WriteStringValue(s);
        if (second != null) foreach (var s in second) w.WriteStringValue(s);
        w.WriteEndArray();
    }

    private IEnumerator SendConsentReply(Dictionary<int, bool> agreements)
    {
        // Set before the request, so it records an attempt, not a success.
        Prefs.SetInt(OfflineConsentSetKey, 1);
        var body = new FormUrlEncodedContent(new Dictionary<string, string> { ["data"] = BuildReply(agreements) });
        // FormUrlEncodedContent sets its own content type, so that one is removed first; the body
        // stays form-encoded, with the JSON in its "data" field.
        body.Headers.Remove("content-type");
        body.Headers.TryAddWithoutValidation("content-type", "application/vnd.custom-type");
        var request = ServiceRequest.Post(endpoint + "/rest/consent/saveuser", body);
        yield return new WaitUntil(() => request.IsDone);
        // A failed reply is only logged; the consent its callers grant stays granted.
        if (request.Ok) eventManager?.UserChooseConsent(ReplyAcceptedJson);
        else World?.Log.Warning("[Rilo] consent reply failed: " + request.Error);
    }
}
