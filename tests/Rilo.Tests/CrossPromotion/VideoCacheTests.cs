/*
 * Checks the video cache on a real temporary folder, and the decoder that tells a playable clip
 * from other bytes. The cache tests cover how addresses become file names, what is refused for
 * storing and which files pruning removes. The decoder test feeds it good and broken text.
 */
using Rilo.Game.Services.Quenta;

namespace Rilo.Tests.CrossPromotion;

public sealed class VideoCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rilo-cache-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Files_are_named_by_the_whole_address_and_stay_inside_the_folder()
    {
        var cache = new VideoCache(Path.Combine(_dir, "c"));
        string[] addresses =
        {
            "http://a.example/videos/clip.rvid",
            "http://b.example/other/clip.rvid",
            "http://a.example/videos/..",
            "http://a.example/videos/",
            "http://a.example/videos/clip.rvid?v=2",
        };
        var paths = addresses.Select(cache.PathFor).ToList();
        // The addresses share their last segment, end in a slash or in "..", or differ only in the
        // query, so names built from the last segment alone would collide or leave the folder.
        Assert.Equal(addresses.Length, paths.Distinct().Count());
        Assert.All(paths, p => Assert.Equal(cache.Folder, Path.GetDirectoryName(p)));

        Assert.True(cache.TryStore(addresses[0], new byte[] { 1, 2, 3 }, out _));
        Assert.True(cache.IsReady(addresses[0]));
        Assert.False(cache.IsReady(addresses[1]));
        Assert.False(cache.TryStore(addresses[1], Array.Empty<byte>(), out string why));
        Assert.Equal("empty body", why);
        // Only the first store left a file; the refused empty body left nothing behind.
        Assert.Single(Directory.GetFiles(cache.Folder));
    }

    [Fact]
    public void Pruning_drops_unlisted_files_and_the_oldest_beyond_the_limit()
    {
        var cache = new VideoCache(_dir);
        var t = DateTime.UtcNow;
        for (int i = 0; i < 4; i++)
        {
            cache.TryStore("http://x/" + i, new byte[100], out _);
            // The files are written almost at the same moment, so their ages are set a minute
            // apart to make file 0 clearly the oldest.
            File.SetLastWriteTimeUtc(cache.PathFor("http://x/" + i), t.AddMinutes(i));
        }
        File.WriteAllText(Path.Combine(_dir, "left.part"), "half");

        int dropped = cache.Prune(new[] { "http://x/0", "http://x/1", "http://x/2" }, limitBytes: 250);

        // File 3 and the partial file go because they are not listed. The remaining 300 bytes
        // exceed 250, so file 0 goes too, which makes three dropped and 200 bytes kept.
        Assert.Equal(3, dropped);
        Assert.False(cache.IsReady("http://x/3"));
        Assert.False(cache.IsReady("http://x/0"));
        Assert.True(cache.IsReady("http://x/1") && cache.IsReady("http://x/2"));
        Assert.Equal(200, cache.TotalBytes());
    }

    [Theory]
    [InlineData("RVID 1\nduration=5\ntop=FF0000\nbottom=00FF00\naccent=0000FF\nmotion=spin", true)]
    [InlineData("RVID 1\nduration=500\ntop=FF0000\nbottom=00FF00\naccent=0000FF", false)]
    [InlineData("RVID 1\nduration=NaN\ntop=FF0000\nbottom=00FF00\naccent=0000FF", false)]
    [InlineData("RVID 1\nduration=5\ntop=red\nbottom=00FF00\naccent=0000FF", false)]
    [InlineData("<html></html>", false)]
    [InlineData("", false)]
    public void Only_well_formed_clips_are_played(string text, bool ok)
    {
        var clip = VideoClip.TryDecode(System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Equal(ok, clip != null);
        // A decoded clip must survive being encoded and decoded again with equal content.
        if (clip != null) Assert.Equal(clip, VideoClip.TryDecode(clip.Encode()));
    }
}
