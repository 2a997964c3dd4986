/*
 * Checks the store that keeps preferences in a JSON file: typed reads and writes in memory,
 * flushes to disk, and recovery from files that cannot be read. Each test has its own temporary
 * folder and log. Changes stay in memory until a flush, so tests flush and then open a second
 * store on the same path to see what really reached the disk. Bad files are planted by writing to
 * the path before a store is opened, and the log is searched for the line that tells of them.
 */
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Storage;

namespace BusRoute.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("busroute-prefs-");
    private string PrefsPath => Path.Combine(dir.FullName, "prefs.json");
    private readonly Log log = new() { EchoToStandardError = false };

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void Reads_return_defaults_keys_are_case_sensitive_and_types_do_not_mix()
    {
        // A store made without a path needs no file for these reads and writes.
        var p = new PreferenceStore(log);
        Assert.Equal(7, p.GetInt("Curreny", 7));
        p.SetInt("Curreny", 500);
        p.SetString("name", "Yes");
        Assert.Equal(500, p.GetInt("Curreny"));
        // Another case makes another key, so this is a missing one and reads as 0.
        Assert.Equal(0, p.GetInt("curreny"));
        Assert.Equal("", p.GetString("Name"));
        // The key exists but holds a string, so a read as a number gives the caller's default.
        Assert.Equal(-1, p.GetInt("name", -1));
    }

    [Fact]
    public void Flushed_values_survive_a_reload_and_unflushed_ones_are_kept_until_the_next_flush()
    {
        var p = new PreferenceStore(PrefsPath, log);
        p.SetInt("A", 1);
        p.Flush();
        p.SetInt("B", 2);
        // A second store reads only the file, and B is still only in the first one's memory.
        Assert.False(new PreferenceStore(PrefsPath, log).HasKey("B"));
        Assert.Equal(2, p.GetInt("B"));
        p.Flush();
        var again = new PreferenceStore(PrefsPath, log);
        Assert.Equal(1, again.GetInt("A"));
        Assert.Equal(2, again.GetInt("B"));
    }

    /// <summary>
    /// The cases are an empty file, broken syntax, valid JSON that is not an object, one key given
    /// twice, and an escape that is half of a surrogate pair. Each rejects the whole file, not just
    /// the value at fault.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Curreny\":500,\"Curreny\":600}")]
    [InlineData("{\"Curreny\":\"\\uD800\"}")]
    public void A_corrupt_file_starts_from_defaults_and_is_kept_beside(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var p = new PreferenceStore(PrefsPath, log);
        Assert.Equal(0, p.Count);
        Assert.Single(dir.GetFiles("prefs.json.corrupt-*"));
        Assert.Single(log.Lines, l => l.Contains("preferences file unreadable"));
        // After the bad file is set aside the store must still be able to save to the same path.
        p.SetInt("X", 3);
        p.Flush();
        Assert.Equal(3, new PreferenceStore(PrefsPath, log).GetInt("X"));
    }

    [Fact]
    public void A_left_over_temporary_file_is_removed_at_start_and_the_file_read_whole()
    {
        var p = new PreferenceStore(PrefsPath, log);
        p.SetInt("Level", 4);
        p.Flush();
        // What a write killed half-way leaves behind: a half-written temporary file next to the real one.
        File.WriteAllText(PrefsPath + ".tmp", "{\"Level\": 9");
        var reloaded = new PreferenceStore(PrefsPath, log);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        // The value comes from the real file; the 9 in the unfinished one is never taken.
        Assert.Equal(4, reloaded.GetInt("Level"));
        reloaded.SetInt("Level", 5);
        reloaded.Flush();
        Assert.Equal(5, new PreferenceStore(PrefsPath, log).GetInt("Level"));
    }

    [Fact]
    public void Each_flush_keeps_the_file_before_it_as_the_backup()
    {
        var p = new PreferenceStore(PrefsPath, log);
        p.SetInt("Curreny", 100);
        p.Flush();
        // The first flush finds no earlier file, so there is nothing to keep yet.
        Assert.False(File.Exists(p.BackupPath));
        p.SetInt("Curreny", 250);
        p.Flush();
        p.SetInt("Curreny", 400);
        p.Flush();
        // Three flushes wrote 100, 250 and 400: the backup is one flush behind the file, and the
        // 100 is gone.
        Assert.Equal(250, StoreAt(p.BackupPath!).GetInt("Curreny"));
        Assert.Equal(400, new PreferenceStore(PrefsPath, log).GetInt("Curreny"));
    }

    [Theory]
    [InlineData("{\"Curreny\": NaN}")]
    [InlineData("{\"Curreny\": 5000")]
    [InlineData("")]
    public void A_rejected_file_is_kept_aside_and_the_backup_read_in_its_place_with_one_line(string content)
    {
        var p = new PreferenceStore(PrefsPath, log);
        p.SetInt("Curreny", 5000);
        p.SetInt("Level3IsLocked", 0);
        p.Flush();
        // This second flush turns the file with 5000 into the backup. The 5300 exists only in the
        // main file, which is then overwritten, so 5000 is the best that can be restored.
        p.SetInt("Curreny", 5300);
        p.Flush();
        File.WriteAllText(PrefsPath, content);

        var restored = new PreferenceStore(PrefsPath, log);
        Assert.Equal(5000, restored.GetInt("Curreny"));
        // The default is 1 so that a restored 0 can be told from a missing key.
        Assert.Equal(0, restored.GetInt("Level3IsLocked", 1));
        Assert.Single(dir.GetFiles("prefs.json.corrupt-*"));
        Assert.Single(log.Lines, l => l.Contains("preferences file unreadable") && l.Contains("read from the backup prefs.json.bak"));

        // The backup stays the last good file until a flush writes a new one beside it.
        restored.SetInt("Curreny", 5100);
        restored.Flush();
        // The backup still holds 5000: the rejected content was moved aside and must not become
        // the new backup.
        Assert.Equal(5000, StoreAt(restored.BackupPath!).GetInt("Curreny"));
        Assert.Equal(5100, new PreferenceStore(PrefsPath, log).GetInt("Curreny"));
    }

    [Fact]
    public void Only_a_file_and_a_backup_both_unreadable_start_from_defaults()
    {
        File.WriteAllText(PrefsPath, "{ not json");
        File.WriteAllText(PrefsPath + ".bak", "[1]");
        var p = new PreferenceStore(PrefsPath, log);
        Assert.Equal(0, p.Count);
        Assert.Single(dir.GetFiles("prefs.json.corrupt-*"));
        // Both bad files are kept under names of their own, yet the log gets a single line for the
        // two.
        Assert.Single(dir.GetFiles("prefs.json.bak.corrupt-*"));
        Assert.Single(log.Lines, l => l.Contains("preferences file unreadable") && l.Contains("starting from defaults (the backup unreadable"));
    }

    [Fact]
    public void A_missing_file_starts_from_defaults_even_beside_a_backup()
    {
        // A player who deletes the file to start again is not handed the backup.
        File.WriteAllText(PrefsPath + ".bak", "{\"Curreny\": 900}");
        Assert.Equal(0, new PreferenceStore(PrefsPath, log).Count);
        // A missing file is a normal first start, not a fault, so nothing is logged.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Flushes_held_by_a_scope_reach_the_disk_as_one_write_when_the_outermost_scope_ends()
    {
        var p = new PreferenceStore(PrefsPath, log);
        var writes = 0;
        // Counts only the step at which the new file replaces the old one, so each write to disk
        // adds one.
        p.FlushStepReached = step => writes += step == PreferenceStore.ReplacedStep ? 1 : 0;
        using (p.HoldFlushes())
        {
            p.SetInt("Level2IsLocked", 0);
            p.Flush();
            using (p.HoldFlushes())
            {
                p.SetInt("Curreny", 350);
                p.Flush();
            }
            // The inner scope has ended, but the outer one still holds both flushes back, so no
            // file exists yet.
            Assert.Equal(0, writes);
            Assert.False(File.Exists(PrefsPath));
        }
        Assert.Equal(1, writes);
        var reloaded = new PreferenceStore(PrefsPath, log);
        Assert.Equal((0, 350), (reloaded.GetInt("Level2IsLocked", 1), reloaded.GetInt("Curreny")));
        // No flush was asked for inside this scope, so its end writes nothing and the count stays
        // at 1.
        using (p.HoldFlushes()) p.SetInt("Curreny", 360);
        Assert.Equal(1, writes);
    }

    /// <summary>
    /// The second value is what an unchecked read gives. -1 and 7 are whole numbers and come back
    /// as stored, though the rule refuses them. The others cannot be read as an int and give the
    /// default 1; 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("-1", -1)]
    [InlineData("7", 7)]
    [InlineData("\"wheel\"", 1)]
    [InlineData("1.5", 1)]
    [InlineData("2147483648", 1)]
    [InlineData("true", 1)]
    [InlineData("null", 1)]
    [InlineData("[0]", 1)]
    public void A_checked_read_turns_a_value_outside_its_rule_into_the_default_once_in_memory_and_on_disk(string stored, int plainRead)
    {
        // Both keys hold the same value, so the checked one can be compared with one that no check
        // touches.
        File.WriteAllText(PrefsPath, $"{{\"PlayerControl\": {stored}, \"Other\": {stored}}}");
        var p = new PreferenceStore(PrefsPath, log);
        Assert.Equal(plainRead, p.GetInt("PlayerControl", 1));
        Assert.Equal(1, p.GetCheckedInt("PlayerControl", 1, v => v is 0 or 1));
        Assert.Single(log.Lines, l => l.Contains("preference PlayerControl held"));
        p.Flush();

        var reloaded = new PreferenceStore(PrefsPath, log);
        // A default of -9 shows that the 1 was really written to the file and is not just the
        // fallback of this read.
        Assert.Equal(1, reloaded.GetInt("PlayerControl", -9));
        Assert.Equal(1, reloaded.GetCheckedInt("PlayerControl", 1, v => v is 0 or 1));
        // Both stores write to the same log, so a single line also proves that the second load had
        // nothing left to correct.
        Assert.Single(log.Lines, l => l.Contains("preference PlayerControl held"));
        // A key nobody checks keeps what it held, whatever its kind.
        Assert.Equal(stored.Replace(" ", ""), System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(PrefsPath))!["Other"]?.ToJsonString() ?? "null");
    }

    [Fact]
    public void A_missing_key_reads_as_the_default_through_a_checked_read_and_stays_missing()
    {
        var p = new PreferenceStore(PrefsPath, log);
        Assert.Equal(1, p.GetCheckedInt("SoundVolume", 1, v => v is 0 or 1));
        Assert.False(p.HasKey("SoundVolume"));
        // Reading a default must not store it, or every read of a missing key would lead to a
        // write.
        Assert.False(p.HasUnflushedChanges);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Opens any file as a store's main file, which lets a test read a backup through the same
    /// code.
    /// </summary>
    private PreferenceStore StoreAt(string file) => new(file, log);

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_and_the_next_flush_saves()
    {
        // A folder inside makes the one at the path non-empty, so it can be neither overwritten
        // nor removed by a plain delete.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
        var p = new PreferenceStore(PrefsPath, log);
        Assert.Equal(0, p.Count);
        Assert.Single(dir.GetDirectories("prefs.json.corrupt-*"));
        p.SetInt("Level", 2);
        p.Flush();
        // No unflushed changes means the flush went through, with the path free again.
        Assert.False(p.HasUnflushedChanges);
        Assert.Equal(2, new PreferenceStore(PrefsPath, log).GetInt("Level"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("[error]"));
    }
}
