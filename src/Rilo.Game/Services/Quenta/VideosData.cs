using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rilo.Game.Services.Quenta;

/// <summary>The service's answer: the campaign and its queue of promotions.</summary>
public sealed class VideosData
{
    /// <summary>The game the list is for.</summary>
    [JsonPropertyName("app")] public string app { get; set; } = "";
    /// <summary>The campaign.</summary>
    [JsonPropertyName("campaign")] public string campaign { get; set; } = "";
    /// <summary>The promotions, in play order.</summary>
    [JsonPropertyName("queue")] public List<VideoData> queue { get; set; } = new();

    /// <summary>
    /// Reads an answer; null with a reason for text that is not such JSON. Entries without a video address or with
    /// an address that is not http(s) are left out.
    /// </summary>
    public static VideosData? TryParse(string json, out string error)
    {
        error = "";
        VideosData? data;
        try
        {
            data = JsonSerializer.Deserialize<VideosData>(json);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        if (data == null)
        {
            error = "empty answer";
            return null;
        }
        data.queue ??= new List<VideoData>();
        data.queue.RemoveAll(v => v == null || !QuentaAddresses.IsWeb(v.videoURL));
        return data;
    }
}
