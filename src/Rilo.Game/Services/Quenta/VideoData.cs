using System.Text.Json.Serialization;

namespace Rilo.Game.Services.Quenta;

/// <summary>One promotion: its video, title, the address opened on a tap and the promoted game's id.</summary>
public sealed class VideoData
{
    /// <summary>Address of the video file.</summary>
    [JsonPropertyName("videoURL")] public string videoURL { get; set; } = "";
    /// <summary>The promoted game's name.</summary>
    [JsonPropertyName("title")] public string title { get; set; } = "";
    /// <summary>Address opened on a tap.</summary>
    [JsonPropertyName("targetURL")] public string targetURL { get; set; } = "";
    /// <summary>Package id of the promoted game.</summary>
    [JsonPropertyName("app")] public string app { get; set; } = "";
}
