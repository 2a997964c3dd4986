/*
 * Checks that preferences survive reloads, interrupted writes and damaged files. Tests that touch
 * the disk share the pattern of writing through one store, then opening a second on the same path,
 * because only the second shows what was really saved. The log is part of the contract: a damaged
 * file must be reported, and a recovery must not end in an error.
 */
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Storage;

namespace BusRoute.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder and
    /// log, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("busroute-prefs-");
    private string PrefsPath => Path.Combine(dir.FullName, "prefs.json");
    private readonly Log log = new() { EchoToStandardError = false };

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void Reads_return_defaults_keys_are_case_sensitive_and_types_do_not_mix()
    {
        var p = new PreferenceStore(log);
        Assert.Equal(7, p.GetInt("Curreny", 7));
        p.SetInt("Curreny", 500);
        p.SetString("name", "Yes");
        Assert.Equal(500, p.GetInt("Curreny"));
        Assert.Equal(0, p.GetInt("curreny"));
        Assert.Equal("", p.GetString("Name"));
        // "name" holds a string, so reading it as an integer gives the caller's default instead of
        // converting or throwing.
        Assert.Equal(-1, p.GetInt("name", -1));
    }

    [Fact]
    public void Flushed_values_survive_a_reload_and_unflushed_ones_are_kept_until_the_next_flush()
    {
        var p = new PreferenceStore(PrefsPath, log);
        p.SetInt("A", 1);
        p.Flush();
        p.SetInt("B", 2);
        // A fresh store sees only the file, where B is not yet written, while the next line shows
        // that the first store still holds it in memory.
        Assert.False(new PreferenceStore(PrefsPath, log).HasKey("B"));
        Assert.Equal(2, p.GetInt("B"));
        p.Flush();
        var again = new PreferenceStore(PrefsPath, log);
        Assert.Equal(1, again.GetInt("A"));
        Assert.Equal(2, again.GetInt("B"));
    }

    /// <summary>
    /// The cases are an empty file, broken syntax, valid JSON whose root is not an object, a
    /// repeated key, and a string with half of a surrogate pair. The last two look well formed but
    /// must be rejected as well.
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
        // Starting from defaults is not enough: the store must also be able to save to the same
        // path again.
        p.SetInt("X", 3);
        p.Flush();
        Assert.Equal(3, new PreferenceStore(PrefsPath, log).GetInt("X"));
    }

    [Fact]
    public void A_write_killed_before_its_rename_leaves_the_old_file_whole()
    {
        var p = new PreferenceStore(PrefsPath, log);
        p.SetInt("Level", 4);
        p.Flush();
        // What a killed write leaves behind: a half-written temporary file next to the real one.
        File.WriteAllText(PrefsPath + ".tmp", "{\"Level\": 9");
        var reloaded = new PreferenceStore(PrefsPath, log);
        // 4 comes from the real file; a 9 would mean that the leftover temporary file had been
        // read.
        Assert.Equal(4, reloaded.GetInt("Level"));
        reloaded.SetInt("Level", 5);
        reloaded.Flush();
        Assert.Equal(5, new PreferenceStore(PrefsPath, log).GetInt("Level"));
        // The leftover must not block the next flush, and no temporary file may remain once that
        // has finished.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_and_the_next_flush_saves()
    {
        // Creates prefs.json itself as a folder, with another inside so that it is not empty.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
        var p = new PreferenceStore(PrefsPath, log);
        Assert.Equal(0, p.Count);
        Assert.Single(dir.GetDirectories("prefs.json.corrupt-*"));
        p.SetInt("Level", 2);
        p.Flush();
        // Flush does not throw here in either case, so the cleared flag, the reloaded value and
        // the absence of error lines together prove the save.
        Assert.False(p.HasUnflushedChanges);
        Assert.Equal(2, new PreferenceStore(PrefsPath, log).GetInt("Level"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("[error]"));
    }
}
