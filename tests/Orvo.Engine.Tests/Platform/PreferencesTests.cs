/*
 * Exercises the key-value settings reached through App.Preferences against a real file in a
 * temporary folder. Each test makes a TempApp, which configures App on a new folder, and calls
 * Restart to configure it again there, so what is read afterwards must have come from disk. Values
 * change in memory first and reach the file only through Save. The tests share the static App, so
 * each one fetches App.Preferences again after a restart instead of keeping the earlier object.
 */
using Orvo.Engine.Platform;

namespace Orvo.Engine.Tests.Platform;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_only_after_save()
    {
        using var app = new TempApp();
        App.Preferences.SetInt("volume", 7);
        App.Preferences.SetFloat("scale", 0.1f);
        App.Preferences.SetString("name", "Ärvo \"quoted\"");
        app.Restart();
        // Nothing was saved before this restart, so the values set above are gone.
        Assert.False(App.Preferences.HasKey("volume"));

        App.Preferences.SetInt("volume", 7);
        App.Preferences.SetFloat("scale", 0.1f);
        App.Preferences.SetString("name", "Ärvo \"quoted\"");
        App.Preferences.Save();
        app.Restart();

        Assert.Equal(7, App.Preferences.GetInt("volume"));
        // The comparison is exact: 0.1f must come back as the same float, without rounding on its
        // way through the file.
        Assert.Equal(0.1f, App.Preferences.GetFloat("scale"));
        Assert.Equal("Ärvo \"quoted\"", App.Preferences.GetString("name"));
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void Reads_of_missing_or_other_typed_keys_give_the_default()
    {
        using var app = new TempApp();
        var prefs = App.Preferences;
        prefs.SetInt("i", 3);
        prefs.SetString("s", "x");
        prefs.SetFloat("f", 2.5f);

        Assert.Equal(-1, prefs.GetInt("missing", -1));
        Assert.Equal(-1, prefs.GetInt("s", -1));
        Assert.Equal(-1, prefs.GetInt("f", -1));
        Assert.Equal("d", prefs.GetString("i", "d"));
        // An int widens to a float, so 3 reads as 3f, but the float 2.5f above is not narrowed to
        // an int and gives the default.
        Assert.Equal(3f, prefs.GetFloat("i", -1f));
        Assert.Equal(-1f, prefs.GetFloat("s", -1f));
    }

    [Fact]
    public void Delete_key_and_delete_all_reach_the_file()
    {
        using var app = new TempApp();
        App.Preferences.SetInt("a", 1);
        App.Preferences.SetInt("b", 2);
        App.Preferences.DeleteKey("a");
        App.Preferences.Save();
        app.Restart();
        Assert.False(App.Preferences.HasKey("a"));
        Assert.True(App.Preferences.HasKey("b"));

        App.Preferences.DeleteAll();
        App.Preferences.Save();
        app.Restart();
        Assert.False(App.Preferences.HasKey("b"));
    }

    /// <summary>
    /// The cases are broken syntax, an empty file, a root that is not an object, a boolean value, a
    /// nested object, and 99999999999, which is above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1, \"b\": true}")]
    [InlineData("{\"a\": {\"nested\": 1}}")]
    [InlineData("{\"big\": 99999999999}")]
    public void A_corrupt_file_is_set_aside_and_the_game_starts_on_defaults(string content)
    {
        using var app = new TempApp();
        File.WriteAllText(app.PathOf(Preferences.FileName), content);

        app.Restart();

        // One bad value rejects the whole file: the fourth case holds a valid "a": 1, yet that key
        // is missing too.
        Assert.False(App.Preferences.HasKey("a"));
        Assert.Equal(5, App.Preferences.GetInt("a", 5));
        Assert.False(File.Exists(app.PathOf(Preferences.FileName)));
        Assert.Equal(content, File.ReadAllText(app.PathOf(Preferences.FileName + ".corrupt")));
        Assert.Contains(app.Warnings, w => w.Contains("Preferences could not be read"));

        App.Preferences.SetInt("a", 1);
        App.Preferences.Save();
        // The first .corrupt file is still there, so the second one must take a numbered name and
        // not overwrite it.
        File.WriteAllText(app.PathOf(Preferences.FileName), "garbage again");
        app.Restart();
        Assert.True(File.Exists(app.PathOf(Preferences.FileName + ".corrupt-1")));
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_file_whole()
    {
        using var app = new TempApp();
        App.Preferences.SetInt("a", 1);
        App.Preferences.Save();
        var before = File.ReadAllText(App.Preferences.FilePath);
        // A folder where the temporary file would go makes the write fail part-way.
        Directory.CreateDirectory(App.Preferences.FilePath + ".tmp");

        App.Preferences.SetString("b", new string('x', 10_000));
        Assert.ThrowsAny<Exception>(App.Preferences.Save);

        Assert.Equal(before, File.ReadAllText(App.Preferences.FilePath));
        // The change still counts as unsaved after the failure, so b is not taken for written.
        Assert.True(App.Preferences.IsDirty);
    }

    [Fact]
    public void Save_leaves_no_temporary_file_behind()
    {
        using var app = new TempApp();
        App.Preferences.SetInt("a", 1);
        App.Preferences.Save();
        App.Preferences.SetInt("a", 2);
        App.Preferences.Save();
        Assert.Equal([Preferences.FileName], Directory.GetFiles(app.Folder).Select(Path.GetFileName));
    }
}
