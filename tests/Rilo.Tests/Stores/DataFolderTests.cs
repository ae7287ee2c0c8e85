/*
 * Checks how the data folder is chosen: the platform default, the --data-dir argument, and the
 * creation of the resolved folder. The first two take their inputs as arguments, so just the last
 * test uses the disk, inside a TempFolder.
 */
using Rilo.Desktop.Stores;

namespace Rilo.Tests.Stores;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An empty or relative XDG value counts as unset and falls back to the home folder; off Linux
    /// it is ignored altogether.
    /// </summary>
    [Theory]
    [InlineData(true, "/xdg", "/xdg/rilo")]
    [InlineData(true, null, "/home/u/.local/share/rilo")]
    [InlineData(true, "", "/home/u/.local/share/rilo")]
    [InlineData(true, "relative/dir", "/home/u/.local/share/rilo")]
    [InlineData(false, "/xdg", "/appdata/Rilo")]
    public void Default_path_follows_the_platform(bool isLinux, string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, DataFolder.DefaultPath(isLinux, xdgDataHome, "/home/u", "/appdata"));
    }

    /// <summary>
    /// Both spellings are accepted and the last one wins; a flag with no value after it gives null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--fullscreen" }, null)]
    [InlineData(new[] { "--data-dir", "/a" }, "/a")]
    [InlineData(new[] { "--data-dir=/b" }, "/b")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--data-dir", "/a", "--data-dir=/c" }, "/c")]
    public void Find_option_reads_the_data_dir_argument(string[] args, string? expected)
    {
        Assert.Equal(expected, DataFolder.FindOption(args));
    }

    [Fact]
    public void Try_resolve_creates_the_given_folder()
    {
        // Two missing levels, so parent folders must be created too.
        string wanted = Path.Combine(_folder.Path, "a", "b");

        Assert.True(DataFolder.TryResolve(wanted, out string folder, out _));
        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(folder));
    }
}
