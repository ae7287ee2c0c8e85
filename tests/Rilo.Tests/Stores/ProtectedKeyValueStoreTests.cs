/*
 * Checks the store that signs its values with a per-install key, so that edits made outside the
 * game are noticed. Progress lives in one file and the key in another; each entry carries a "mac"
 * that is verified on load. Tests save progress, change the progress file or the key file, and
 * open a new store. A value that fails verification reads as absent and is logged, while a key
 * that cannot be written or read blocks saving. Log lines gather in one list per test, which some
 * tests clear before the final reopening.
 */
using System.Text.Json.Nodes;
using Rilo.Desktop.Stores;

namespace Rilo.Tests.Stores;

public sealed class ProtectedKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();
    private readonly string _path;

    public ProtectedKeyValueStoreTests() => _path = _folder.File("progress.dat");

    public void Dispose() => _folder.Dispose();

    private ProtectedKeyValueStore Open() => new(_path, _log.Add);

    private void SaveProgress()
    {
        var store = Open();
        store.SetInt("coins", 10);
        store.SetInt("level", 3);
        store.SetString("name", "grace");
        store.Save();
    }

    [Fact]
    public void On_linux_a_save_of_a_changed_value_makes_no_garbage()
    {
        if (!OperatingSystem.IsLinux()) return;
        SaveProgress();
        var store = Open();
        // This first save runs outside the measurement, so one-time costs are not counted; the
        // loop then saves the values 12 to 21.
        store.SetInt("coins", 11);
        store.Save();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 12; i < 22; i++)
        {
            store.SetInt("coins", i);
            store.Save();
        }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(21, Open().GetInt("coins"));
        Assert.Equal(0, made);
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        SaveProgress();

        var store = Open();

        Assert.Equal(10, store.GetInt("coins"));
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("grace", store.GetString("name"));
        Assert.Empty(_log);
        // The key file holds the 32 raw key bytes and nothing else, which is why a file of 5 bytes
        // counts as damaged further down.
        Assert.Equal(32, File.ReadAllBytes(_folder.File(ProtectedKeyValueStore.KeyFileName)).Length);
    }

    /// <summary>
    /// Other users of the machine must not be able to read the key, since whoever has it can sign
    /// values.
    /// </summary>
    [Fact]
    public void The_install_key_is_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        SaveProgress();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.File(ProtectedKeyValueStore.KeyFileName)));
    }

    /// <summary>
    /// Pairs an edit with the key expected to be rejected. A renamed entry is rejected under its
    /// new name, "gems", because that is the name found in the file.
    /// </summary>
    public static TheoryData<string, string> Edits => new()
    {
        { "value changed", "coins" },
        { "type changed", "coins" },
        { "key renamed", "gems" },
        { "mac removed", "coins" },
        { "mac of another value", "coins" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edited_value_reads_as_absent_and_the_others_stay(string edit, string rejectedKey)
    {
        SaveProgress();
        // The checksum is redone, as a careful editor would, so only the MAC can tell.
        StoreFileFormat.TryDecode(File.ReadAllBytes(_path), out string body);
        File.WriteAllBytes(_path, StoreFileFormat.Encode(Edit(body, edit)));

        var store = Open();

        // A rejected value behaves like one that was never stored: HasKey is false and both
        // getters return their fallback.
        Assert.False(store.HasKey(rejectedKey));
        Assert.Equal(-1, store.GetInt(rejectedKey, -1));
        Assert.Equal("none", store.GetString(rejectedKey, "none"));
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("grace", store.GetString("name"));
        string line = Assert.Single(_log);
        Assert.Equal($"[Rilo] protected value '{rejectedKey}' failed verification and was ignored", line);
        // The log names the key but must not repeat the edited value.
        Assert.DoesNotContain("9999", line);
    }

    /// <summary>
    /// Values signed with a lost key cannot be verified, so all are ignored. One line covers the
    /// three of them instead of a line per value.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void Without_its_key_every_value_is_ignored_once_and_a_new_key_is_made(string keyState)
    {
        SaveProgress();
        string keyPath = _folder.File(ProtectedKeyValueStore.KeyFileName);
        if (keyState == "missing") File.Delete(keyPath);
        else File.WriteAllBytes(keyPath, new byte[5]);
        // The line names the folder, whose random hex name once held "ada", the stored name this test used:
        // the stored text must be one no hex name can contain.
        Assert.DoesNotMatch("^[0-9a-f]*$", "grace");

        var store = Open();

        Assert.False(store.HasKey("coins"));
        Assert.False(store.HasKey("name"));
        string line = Assert.Single(_log);
        Assert.StartsWith("[Rilo] ", line);
        Assert.Contains(keyPath, line);
        Assert.Contains("3 protected values", line);
        Assert.DoesNotContain("grace", line);

        // A damaged key file is set aside with its bytes unchanged before the new key takes its
        // place.
        if (keyState == "damaged")
            Assert.Equal(new byte[5], File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Path, "install.key.corrupt-*"))));

        // Proves that the new key was stored: a value signed with it verifies in the next instance
        // without a log line.
        store.SetInt("coins", 1);
        store.Save();
        _log.Clear();
        Assert.Equal(1, Open().GetInt("coins"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_key_that_could_not_be_written_is_written_before_the_first_protected_save_and_nothing_is_signed_without_it()
    {
        // A file where the key's folder should be: every write of the key fails, even as root.
        string blocked = _folder.File("keys");
        File.WriteAllText(blocked, "in the way");
        string keyPath = Path.Combine(blocked, ProtectedKeyValueStore.KeyFileName);
        var store = new ProtectedKeyValueStore(_path, keyPath, _log.Add);
        store.SetInt("coins", 10);

        // The key must be on disk before anything signed with it. Otherwise the progress file
        // could not be verified after a restart, so no file is written at all.
        Assert.False(store.SaveIfDirty());
        Assert.False(File.Exists(_path));
        Assert.Single(_log, l => l.Contains("could not write the install key"));

        // With the obstacle gone, the same store creates the folder, writes the key and then saves
        // the value it kept in memory.
        File.Delete(blocked);
        Assert.True(store.SaveIfDirty());
        Assert.Equal(10, new ProtectedKeyValueStore(_path, keyPath, _log.Add).GetInt("coins"));
    }

    [Fact]
    public void A_key_that_cannot_be_read_is_left_alone_and_the_save_it_guards_is_not_written_over()
    {
        SaveProgress();
        string keyPath = _folder.File(ProtectedKeyValueStore.KeyFileName);
        byte[] key = File.ReadAllBytes(keyPath), progress = File.ReadAllBytes(_path);
        // The key file exists but reading it fails, unlike the missing or damaged key above.
        // Making a new key here would destroy access to progress that is still good.
        var access = new StoreAccess { ReadAllBytes = p => p == keyPath ? throw new IOException("Input/output error") : File.ReadAllBytes(p) };

        var store = new ProtectedKeyValueStore(_path, keyPath, _log.Add, access);
        Assert.False(store.HasKey("coins"));
        store.SetInt("coins", 1);

        Assert.False(store.SaveIfDirty());
        Assert.Equal(key, File.ReadAllBytes(keyPath));
        Assert.Equal(progress, File.ReadAllBytes(_path));
        Assert.Contains(_log, l => l.Contains("could not be read (Input/output error) and is left as it is"));
        _log.Clear();
        // Once the key can be read again, the old value 10 is back; the 1 set in the meantime was
        // never written.
        Assert.Equal(10, Open().GetInt("coins"));
    }

    /// <summary>
    /// Applies one edit to the decoded body and leaves the other entries as they were. Changing
    /// just the type or just the name keeps the old mac in place, so the tests require the mac to
    /// cover name and type as well as value.
    /// </summary>
    private static string Edit(string body, string edit)
    {
        var root = JsonNode.Parse(body)!;
        var entries = root["entries"]!.AsArray();
        JsonObject Entry(string key) => entries.Single(e => (string?)e!["key"] == key)!.AsObject();
        var coins = Entry("coins");
        switch (edit)
        {
            case "value changed": coins["value"] = "9999"; break;
            case "type changed": coins["type"] = "string"; break;
            case "key renamed": coins["key"] = "gems"; break;
            case "mac removed": coins.Remove("mac"); break;
            // This mac is genuine but belongs to "level", so a valid signature must not be usable
            // for another entry.
            case "mac of another value": coins["mac"] = (string?)Entry("level")["mac"]; break;
            default: throw new ArgumentOutOfRangeException(nameof(edit));
        }
        return root.ToJsonString();
    }
}
