/*
 * Checks that one data folder serves one running game at a time, including on read-only and full
 * disks. TryAcquire hands out a lock object that holds the folder until it is disposed, or a
 * message for the player. The special disks come from MountedFolder, and those tests skip where
 * mounting is not allowed.
 */
using Rilo.Desktop.Stores;

namespace Rilo.Tests.Stores;

public sealed class InstanceLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_holder_is_refused_until_the_first_is_disposed()
    {
        Assert.True(InstanceLock.TryAcquire(_folder.Path, out var first, out _));

        Assert.False(InstanceLock.TryAcquire(_folder.Path, out var second, out string message));
        Assert.Null(second);
        Assert.Contains("Another Rilo is already running", message);
        Assert.Contains(_folder.Path, message);
        // The message must also name the way out: starting with another data folder.
        Assert.Contains("--data-dir", message);

        first.Dispose();
        Assert.True(InstanceLock.TryAcquire(_folder.Path, out var third, out _));
        third.Dispose();
    }

    [Fact]
    public void The_folder_is_created_when_missing()
    {
        string folder = Path.Combine(_folder.Path, "new", "data");

        Assert.True(InstanceLock.TryAcquire(folder, out var lck, out _));
        using (lck)
            Assert.True(File.Exists(Path.Combine(folder, InstanceLock.FileName)));
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_read_only_folder_is_told_apart_from_a_held_lock(bool lockFilePresent)
    {
        using var ro = MountedFolder.ReadOnly(src =>
        {
            // The lock file has to be placed before the mount turns read-only.
            if (lockFilePresent) File.WriteAllText(Path.Combine(src, InstanceLock.FileName), "");
        }, out string why);
        Skip.If(ro == null, why);

        Assert.True(InstanceLock.TryAcquire(ro!.Path, out var first, out string message), message);
        using (first)
        {
            Assert.True(first.IsReadOnly);
            // Without a lock file nothing can be created to hold a lock on, so a second holder is
            // not tested in that case.
            if (!lockFilePresent) return;
            // With a lock file there, the lock still works: a second game is told the truth.
            Assert.False(InstanceLock.TryAcquire(ro.Path, out _, out message));
            Assert.Contains("Another Rilo is already running", message);
        }
    }

    [SkippableFact]
    public void On_a_full_disk_the_lock_is_taken_and_released_without_throwing()
    {
        using var small = MountedFolder.Small(64, out string why);
        Skip.If(small == null, why);
        small!.Fill();

        Assert.True(InstanceLock.TryAcquire(small.Path, out var lck, out string message), message);
        lck.Dispose();
        // A second Dispose must do nothing and not throw.
        lck.Dispose();
    }
}
