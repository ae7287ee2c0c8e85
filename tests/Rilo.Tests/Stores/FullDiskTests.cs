using Rilo.Desktop.Stores;

namespace Rilo.Tests.Stores;

/// <summary>A first start on a disk with no room left, then room again: nothing throws and no progress is lost.</summary>
public class FullDiskTests
{
    [SkippableFact]
    public void Progress_made_on_a_full_disk_is_saved_and_verifies_once_there_is_room()
    {
        using var small = MountedFolder.Small(64, out string why);
        Skip.If(small == null, why);
        string filler = small!.Fill();
        var log = new List<string>();
        string path = Path.Combine(small.Path, "progress.dat");

        var store = new ProtectedKeyValueStore(path, log.Add);
        store.SetInt("coins", 25);
        Assert.False(store.SaveIfDirty());
        store.SetInt("coins", 30);
        Assert.False(store.SaveIfDirty());
        Assert.Single(log, l => l.Contains("could not write the install key"));

        File.Delete(filler);
        Assert.True(store.SaveIfDirty());
        log.Clear();
        Assert.Equal(30, new ProtectedKeyValueStore(path, log.Add).GetInt("coins"));
        Assert.Empty(log);
    }
}
