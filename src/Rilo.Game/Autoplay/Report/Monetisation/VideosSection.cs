using Rilo.Game.Services;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report.Monetisation;

/// <summary>The rewarded videos: asked for, watched to the end, failed, cancelled.</summary>
public sealed class VideosSection : CountingSection
{
    private const int Asked = 0, Watched = 1, Failed = 2, Cancelled = 3;

    /// <summary>The counts written.</summary>
    public VideosSection() : base("asked", "watched", "failed", "cancelled") { }

    /// <inheritdoc />
    public override string Name => "videos";

    /// <inheritdoc />
    protected override bool TrySubscribe(World world)
    {
        var plugins = PluginsBinding.Instance;
        if (plugins == null) return false;
        plugins.OnVideoRequested += _ => Count(Asked);
        plugins.OnVideoEnded += (_, end) => Count(end switch { VideoEnd.Watched => Watched, VideoEnd.Cancelled => Cancelled, _ => Failed });
        return true;
    }
}
