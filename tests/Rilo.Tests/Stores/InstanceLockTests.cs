using Rilo.Desktop.Stores;

namespace Rilo.Tests.Stores;

public sealed class InstanceLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstIsDisposed()
    {
        Assert.True(InstanceLock.TryAcquire(_folder.Path, out var first, out _));

        Assert.False(InstanceLock.TryAcquire(_folder.Path, out var second, out string message));
        Assert.Null(second);
        Assert.Contains("Another Rilo is already running", message);
        Assert.Contains(_folder.Path, message);
        Assert.Contains("--data-dir", message);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(_folder.Path, out var third, out _));
        third.Dispose();
    }

    [Fact]
    public void TheFolderIsCreatedWhenMissing()
    {
        string folder = Path.Combine(_folder.Path, "new", "data");

        Assert.True(InstanceLock.TryAcquire(folder, out var lck, out _));
        using (lck)
            Assert.True(File.Exists(Path.Combine(folder, InstanceLock.FileName)));
    }
}
