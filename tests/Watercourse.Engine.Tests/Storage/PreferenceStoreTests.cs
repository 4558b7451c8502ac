/*
 * Checks the everyday behaviour of a preference store: typed values, defaults, deletion, running
 * without a file, and the rule that a set is written at once unless the value is unchanged and
 * already saved. Most tests write through one store and read through a second one opened on the
 * same path while the first still exists, so a value counts only if it reached the disk without
 * any closing step. The last test goes through a whole host to show that a world uses the same
 * file.
 */
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Hosting;
using Watercourse.Engine.Storage;

namespace Watercourse.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new(strict: true);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("preferences.dat");
    private PreferenceStore Open() => new(StorePath, _log);

    [Fact]
    public void Values_survive_reopening_with_their_types()
    {
        var store = Open();
        Assert.True(store.SetInt("CLASSIC-Completed", 17));
        Assert.True(store.SetInt("negative", int.MinValue));
        Assert.True(store.SetFloat("Conf_music", 0.456f));
        Assert.True(store.SetFloat("nan", float.NaN));
        Assert.True(store.SetFloat("minus zero", -0f));
        Assert.True(store.SetString("name", "Gota de agua ñ ✓"));
        Assert.True(store.SetString("", "empty key"));
        Assert.True(store.SetInt("CLASSIC-Completed", 18));

        var again = Open();
        Assert.Equal(18, again.GetInt("CLASSIC-Completed"));
        Assert.Equal(int.MinValue, again.GetInt("negative"));
        Assert.Equal(0.456f, again.GetFloat("Conf_music"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        // Minus zero compares equal to zero, so only the sign shows that it survived.
        Assert.True(float.IsNegative(again.GetFloat("minus zero")));
        Assert.Equal("Gota de agua ñ ✓", again.GetString("name"));
        Assert.Equal("empty key", again.GetString(""));
        // Eight sets gave seven entries, because CLASSIC-Completed was set twice and the empty key
        // counts as a key.
        Assert.Equal(7, again.Count);
        Assert.Equal(0, _log.WarningCount);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("an int")]       // a key read as another type gives the default, as a missing one does
    [InlineData("a string")]
    public void Reads_of_absent_or_other_typed_keys_give_the_default(string key)
    {
        var store = Open();
        store.SetInt("an int", 5);
        store.SetString("a string", "x");
        if (key != "an int") Assert.Equal(6, store.GetInt(key, 6));
        // Needs no guard, since no key here holds a float: the stored int 5 is not converted but
        // yields the default 1.
        Assert.Equal(1f, store.GetFloat(key, 1f));
        if (key != "a string") Assert.Equal("dflt", store.GetString(key, "dflt"));
        // HasKey ignores the type, so it is true even where a read of another type gives the
        // default.
        Assert.Equal(key != "missing", store.HasKey(key));
    }

    [Fact]
    public void Deleting_keys_is_written_at_once()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.True(store.DeleteKey("a"));
        // Deleting an absent key counts as success.
        Assert.True(store.DeleteKey("never there"));
        Assert.False(Open().HasKey("a"));
        Assert.Equal(2, Open().GetInt("b"));

        Assert.True(store.DeleteAll());
        Assert.Equal(0, Open().Count);
    }

    [Fact]
    public void Without_a_file_the_store_keeps_values_in_memory()
    {
        var store = new PreferenceStore(null, _log);
        Assert.True(store.SetInt("a", 3));
        Assert.Equal(3, store.GetInt("a"));
        // With no file to fall behind, the store reports itself saved.
        Assert.True(store.IsSaved);
        Assert.Empty(_folder.Names());
    }

    // A value set while the disk was full must reach the disk later even if the game then sets the very same
    // value again (the unchanged-value shortcut must not skip a store that is not on disk).
    [Fact]
    public void A_value_that_failed_to_save_is_written_by_a_later_identical_set()
    {
        var fs = new FaultyFileSystem();
        var store = new PreferenceStore(StorePath, _log, fs);
        // Armed only after opening, so the first operation of the save is the one that fails, and
        // so does each later one.
        fs.Arm(failAt: 1, FaultMode.Forever);
        Assert.False(store.SetInt("helpRotation", 1));
        Assert.False(store.IsSaved);
        Assert.Equal(1, _log.WarningCount);
        // The value is already in memory, yet the result is false again: an unsaved store does not
        // take the unchanged-value shortcut.
        Assert.False(store.SetInt("helpRotation", 1));
        Assert.Equal(1, _log.WarningCount); // one warning per run of failures, not one per set

        fs.Arm(failAt: 0);
        Assert.True(store.SetInt("helpRotation", 1));
        Assert.Equal(1, Open().GetInt("helpRotation"));

        // Nothing was failing any more; arming again just empties the log, so that it records the
        // next set alone.
        fs.Arm(failAt: 0);
        Assert.True(store.SetInt("helpRotation", 1));
        Assert.Empty(fs.Log); // nothing new: nothing written
    }

    [Fact]
    public void A_world_keeps_its_preferences_in_the_data_folder()
    {
        string dataFolder = Path.Combine(_folder.Path, "not yet made");
        var options = new WorldOptions { Strict = true, DataFolder = dataFolder };
        var first = new HeadlessHost(options);
        first.World.Prefs.SetFloat("Conf_sound", 0.25f);
        first.Step();

        // The first host is never shut down, so the value must already be in the file when the
        // second one loads it.
        var second = new HeadlessHost(options);
        // The default differs from the stored 0.25, so a lost value could not pass unnoticed.
        Assert.Equal(0.25f, second.World.Prefs.GetFloat("Conf_sound", 1f));
        Assert.Equal(["preferences.dat"], Directory.GetFiles(dataFolder).Select(Path.GetFileName));
    }
}
