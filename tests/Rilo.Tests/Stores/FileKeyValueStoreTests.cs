/*
 * Checks the file-backed store against real files: round trips, dirty tracking, backup rotation
 * and recovery from damage or refused access. A save goes through a ".tmp" file and leaves the
 * previous file as ".bak"; a load falls back to that backup, then to defaults. Most tests write
 * generations with SaveGenerations, disturb the files, and open a new store to see what it reads.
 * Log lines from the stores a test opens gather in one list, so Assert.Single and Assert.Empty
 * cover the whole test up to that point.
 */
using Rilo.Desktop.Stores;

namespace Rilo.Tests.Stores;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();
    private readonly string _path;

    public FileKeyValueStoreTests() => _path = _folder.File("settings.dat");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds a new store on the same path, so what it returns has come from disk and not from an
    /// earlier instance's memory.
    /// </summary>
    private FileKeyValueStore Open() => new(_path, _log.Add);

    /// <summary>Saves once with volume 41, then (when asked) again with volume 42 so the backup holds 41.</summary>
    private void SaveGenerations(bool withBackup)
    {
        var store = Open();
        store.SetInt("volume", 41);
        store.Save();
        if (!withBackup) return;
        store.SetInt("volume", 42);
        store.Save();
    }

    [Fact]
    public void Values_survive_a_new_instance()
    {
        var store = Open();
        store.SetInt("score", -12345);
        store.SetInt("gone", 1);
        // Quotes, angle brackets, a line break and a non-ASCII letter must all survive the file's
        // text encoding.
        store.SetString("name", "Zoë \"the\" <pilot>\nline two");
        store.SetString("empty", "");
        store.Save();

        var second = Open();
        Assert.Equal(-12345, second.GetInt("score"));
        // Reading an int as a string gives the fallback; values are not converted between types.
        Assert.Equal("none", second.GetString("score", "none"));
        Assert.Equal("Zoë \"the\" <pilot>\nline two", second.GetString("name"));
        // An empty string is a stored value, not a missing key.
        Assert.True(second.HasKey("empty"));
        second.DeleteKey("gone");
        second.Save();

        var third = Open();
        Assert.False(third.HasKey("gone"));
        Assert.Equal(-12345, third.GetInt("score"));
        Assert.Empty(_log);
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = Open();
        store.Save();
        // Saving a store that was never changed must not create a file.
        Assert.False(File.Exists(_path));

        store.SetInt("a", 1);
        Assert.True(store.SaveIfDirty());
        Assert.False(store.SaveIfDirty());

        // Setting a value equal to the stored one, or deleting a key that is not there, leaves the
        // store clean, so frequent calls cost no disk write.
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Save_leaves_no_temp_file_and_keeps_the_previous_file_as_backup()
    {
        SaveGenerations(withBackup: true);

        Assert.False(File.Exists(_path + ".tmp"));
        Assert.Equal(42, Open().GetInt("volume"));
        // The backup is a complete store file, so it can be opened as a store of its own.
        Assert.Equal(41, new FileKeyValueStore(_path + ".bak", _log.Add).GetInt("volume"));
    }

    [Fact]
    public void On_linux_a_save_of_a_changed_value_makes_no_garbage()
    {
        if (!OperatingSystem.IsLinux()) return;
        var store = Open();
        // Two saves run before the measurement, so first-use costs and the first backup rotation
        // are not counted.
        store.SetInt("coins", 1);
        store.SetString("name", "pilot");
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The values run from 3 to 12, so the step from one digit to two, which makes the text
        // longer, must not allocate either.
        for (int i = 3; i < 13; i++)
        {
            store.SetInt("coins", i);
            store.Save();
        }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // The check reads through a new store, which allocates, so it has to come after the
        // difference is taken.
        Assert.Equal(12, Open().GetInt("coins"));
        Assert.Equal(0, made);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_temp_file_left_by_a_crash_is_ignored(string kind)
    {
        SaveGenerations(withBackup: false);
        byte[] good = File.ReadAllBytes(_path);
        File.WriteAllBytes(_path + ".tmp", kind == "garbage" ? "\0\0partial"u8.ToArray() : good[..(good.Length / 2)]);

        var store = Open();

        Assert.Equal(41, store.GetInt("volume"));
        // A leftover temp file is no sign of lost data: the real file is intact, so nothing is
        // logged, and the next save must get past the leftover.
        Assert.Empty(_log);
        store.SetInt("volume", 43);
        store.Save();
        Assert.Equal(43, Open().GetInt("volume"));
    }

    [Theory]
    [InlineData("truncated", false)]
    [InlineData("truncated", true)]
    [InlineData("random bytes", false)]
    [InlineData("random bytes", true)]
    [InlineData("empty", false)]
    [InlineData("empty", true)]
    [InlineData("bad checksum", false)]
    [InlineData("bad checksum", true)]
    [InlineData("bad body", false)]
    [InlineData("bad body", true)]
    public void A_damaged_file_is_set_aside_and_the_backup_or_defaults_are_used(string damage, bool withBackup)
    {
        SaveGenerations(withBackup);
        byte[] damaged = Damage(File.ReadAllBytes(_path), damage);
        File.WriteAllBytes(_path, damaged);

        var store = Open();

        // With a backup the damaged file held 42 and the backup 41, so 41 proves where the value
        // came from. Without one the key is absent and the int default 0 is returned.
        Assert.Equal(withBackup ? 41 : 0, store.GetInt("volume"));
        Assert.Equal(withBackup, store.HasKey("volume"));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.dat.corrupt-*"));
        // The damaged bytes are kept unchanged under the new name, so they can still be examined
        // or rescued.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        string line = Assert.Single(_log);
        Assert.StartsWith("[Rilo] ", line);
        Assert.Contains(_path, line);
        Assert.Contains(withBackup ? "backup" : "defaults", line);

        // The next save puts a good file back under the real name and keeps the backup.
        store.SetInt("volume", 50);
        store.Save();
        Assert.Equal(50, Open().GetInt("volume"));
        // Still 41: the damaged generation was set aside and must not have been rotated into the
        // backup.
        if (withBackup) Assert.Equal(41, new FileKeyValueStore(_path + ".bak", _log.Add).GetInt("volume"));
    }

    [Fact]
    public void A_missing_file_is_restored_from_the_backup_and_that_is_logged_once()
    {
        SaveGenerations(withBackup: true);
        File.Delete(_path);

        var store = Open();

        Assert.Equal(41, store.GetInt("volume"));
        string line = Assert.Single(_log);
        Assert.Equal($"[Rilo] {_path} is missing; using the backup {_path}.bak.", line);
        // No value was set here. Loading from the backup alone marks the store dirty, so the next
        // save recreates the missing main file.
        Assert.True(store.SaveIfDirty());
        Assert.Equal(41, Open().GetInt("volume"));
    }

    /// <summary>
    /// The int 99999999999 is above int.MaxValue (2147483647), and a missing value is treated like
    /// an invalid one. An entry without a key is named by its position counted from 1; the bad one
    /// sits between two good ones, hence "entry 2".
    /// </summary>
    [Theory]
    [InlineData("{\"key\": \"big\", \"type\": \"int\", \"value\": \"99999999999\"}", "the entry 'big' (not a valid int)")]
    [InlineData("{\"key\": \"odd\", \"type\": \"float\", \"value\": \"1\"}", "the entry 'odd' (not a valid float)")]
    [InlineData("{\"key\": \"half\", \"type\": \"int\"}", "the entry 'half' (not a valid int)")]
    [InlineData("{\"type\": \"int\", \"value\": \"1\"}", "entry 2 (no key)")]
    [InlineData("7", "entry 2 (no key)")]
    public void One_bad_entry_is_dropped_and_logged_and_the_good_ones_stay(string badEntry, string named)
    {
        string body = "{\"entries\": [{\"key\": \"volume\", \"type\": \"int\", \"value\": \"41\"}, " + badEntry +
                      ", {\"key\": \"name\", \"type\": \"string\", \"value\": \"grace\"}]}";
        // Encode adds a valid checksum, so the file as a whole is accepted and the entry alone is
        // at fault. That is why no corrupt copy is expected below.
        File.WriteAllBytes(_path, StoreFileFormat.Encode(body));

        var store = Open();

        Assert.Equal((41, "grace"), (store.GetInt("volume"), store.GetString("name")));
        Assert.Equal(2, store.Entries.Count());
        Assert.Equal($"[Rilo] {_path}: {named} was dropped; the other values were kept.", Assert.Single(_log));
        Assert.Empty(Directory.GetFiles(_folder.Path, "settings.dat.corrupt-*"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over()
    {
        SaveGenerations(withBackup: true);
        byte[] before = File.ReadAllBytes(_path);
        // As root no file mode refuses a read, so the refusal comes through the store's read seam.
        var access = new StoreAccess { ReadAllBytes = p => p == _path ? throw new UnauthorizedAccessException("Access denied") : File.ReadAllBytes(p) };

        var store = new FileKeyValueStore(_path, _log.Add, access);
        // The refusal covers the main path alone, so the backup can still be read and supplies 41.
        Assert.Equal(41, store.GetInt("volume"));
        store.SetInt("volume", 7);

        // An unreadable file may hold newer data than the backup, so saving is refused even though
        // a value has changed.
        Assert.False(store.SaveIfDirty());
        Assert.Equal(before, File.ReadAllBytes(_path));
        string line = Assert.Single(_log);
        Assert.Contains("could not be read (Access denied) and is left as it is; using the backup", line);
    }

    [Fact]
    public void A_read_only_store_keeps_changes_in_memory_and_touches_no_file()
    {
        SaveGenerations(withBackup: false);
        // A stray temp file is planted to show that a read-only store does not clean up either.
        File.WriteAllBytes(_path + ".tmp", [1, 2, 3]);
        // Contents are turned into hex strings because byte arrays in a tuple would be compared by
        // reference, not by content.
        var before = Directory.GetFiles(_folder.Path).Select(f => (f, Convert.ToHexString(File.ReadAllBytes(f)))).ToList();

        var store = new FileKeyValueStore(_path, _log.Add, StoreAccess.ReadOnlyFolder);
        store.SetInt("volume", 99);

        Assert.False(store.SaveIfDirty());
        Assert.Equal(99, store.GetInt("volume"));
        Assert.Equal(before, Directory.GetFiles(_folder.Path).Select(f => (f, Convert.ToHexString(File.ReadAllBytes(f)))).ToList());
        Assert.Empty(_log);
    }

    [Fact]
    public void A_failed_save_is_logged_once_and_keeps_the_previous_file()
    {
        SaveGenerations(withBackup: true);
        var store = Open();
        // A folder in the way of the temp file makes every write fail.
        Directory.CreateDirectory(_path + ".tmp");

        store.SetInt("volume", 99);
        store.Save();
        store.SetInt("volume", 100);
        store.Save();

        // Two saves failed, but the failure is reported once, so a lasting problem does not flood
        // the log.
        string line = Assert.Single(_log);
        Assert.StartsWith("[Rilo] ", line);
        Assert.Contains(_path, line);
        Assert.True(store.IsDirty);
        // Both generations are unchanged (42 and 41), so a failed save must not rotate the backup
        // before the new file is written.
        Assert.Equal(42, Open().GetInt("volume"));
        Assert.Equal(41, new FileKeyValueStore(_path + ".bak", _log.Add).GetInt("volume"));

        Directory.Delete(_path + ".tmp");
        // The store stayed dirty with its latest value, so 100 is written as soon as the obstacle
        // is gone, without another SetInt.
        Assert.True(store.SaveIfDirty());
        Assert.Equal(100, Open().GetInt("volume"));
    }

    /// <summary>
    /// Produces one kind of damage from a good file. For "bad checksum" the stored 41 or 42 becomes
    /// 40 while the checksum stays, so the text still parses and just the checksum gives it away.
    /// "bad body" is the reverse: a correct checksum around content of the wrong shape.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage) => damage switch
    {
        "truncated" => good[..(good.Length - 10)],
        "random bytes" => RandomBytes(),
        "empty" => [],
        "bad checksum" => System.Text.Encoding.UTF8.GetBytes(
            System.Text.Encoding.UTF8.GetString(good).Replace("\"41\"", "\"40\"").Replace("\"42\"", "\"40\"")),
        // Not a list of entries at all; a single bad entry is only dropped (see below).
        "bad body" => StoreFileFormat.Encode("{\"entries\": {\"key\": 5}}"),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    private static byte[] RandomBytes()
    {
        var bytes = new byte[300];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
