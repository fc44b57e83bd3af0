/*
 * Checks that Preferences keeps typed values across runs and never loses the last good file to a
 * bad save. Open builds a new store over the same path, so it sees what was saved and not what
 * another instance holds in memory. SavedStore gives most tests a known file to start from.
 * Several tests rely on a save going to a ".tmp" neighbour first and then being renamed over the
 * real file.
 */
using TeenPatti.Engine.Logging;
using TeenPatti.Engine.Storage;

namespace TeenPatti.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("preferences.json");

    private Preferences Open() => new(StorePath, _log, TimeProvider.System);

    private Preferences SavedStore()
    {
        var store = Open();
        // The value is itself JSON, so its quotes must survive being escaped inside the store's
        // own JSON.
        store.SetString("PlayerData", "{\"UserName\":\"ravi\"}");
        // Zero is saved and later read back with a default of 1, so a lost value cannot pass for
        // the saved one.
        store.SetInt("player_sound", 0);
        store.SetFloat("volume", 0.75f);
        Assert.True(store.Save());
        return store;
    }

    [Fact]
    public void Saved_values_read_back_with_their_types_and_unsaved_changes_stay_in_memory()
    {
        var store = SavedStore();
        store.SetInt("unsaved", 5);

        var reopened = Open();

        Assert.Equal("{\"UserName\":\"ravi\"}", reopened.GetString("PlayerData"));
        Assert.Equal(0, reopened.GetInt("player_sound", 1));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.False(reopened.HasKey("unsaved"));
        Assert.Equal(5, store.GetInt("unsaved"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_give_the_default()
    {
        var store = Open();
        store.SetString("player_vibration", "1");

        Assert.Equal(1, store.GetInt("player_vibration", 1));
        Assert.Equal(1, store.GetInt("absent", 1));
        Assert.Equal("", store.GetString("absent"));
        Assert.True(store.HasKey("player_vibration"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_save()
    {
        var store = SavedStore();
        store.DeleteKey("player_sound");
        store.Save();
        Assert.False(Open().HasKey("player_sound"));
        Assert.True(Open().HasKey("volume"));

        store.DeleteAll();
        store.Save();
        Assert.False(Open().HasKey("PlayerData"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_previous_store_readable()
    {
        SavedStore();
        // Leaves what a crash in the middle of a write would leave. Opening must ignore it, and
        // the next save must overwrite it and rename it away.
        File.WriteAllText(StorePath + ".tmp", "{\"PlayerData\": {\"string\": \"half writ");

        var reopened = Open();

        Assert.Equal(0, reopened.GetInt("player_sound", 1));
        reopened.SetInt("player_sound", 1);
        Assert.True(reopened.Save());
        Assert.Equal(1, Open().GetInt("player_sound"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_failed_write_reports_failure_and_keeps_the_previous_file()
    {
        var store = SavedStore();
        // A directory at the temporary path makes the write fail without touching file
        // permissions.
        Directory.CreateDirectory(StorePath + ".tmp");
        store.SetInt("player_sound", 1);

        Assert.False(store.Save());

        Assert.Equal(0, Open().GetInt("player_sound", 1));
        // The failed save does not roll back memory: the store still holds 1 while the file holds
        // 0, so a later save can try again.
        Assert.Equal(1, store.GetInt("player_sound"));
    }

    /// <summary>
    /// A good entry wraps its value in an object that names the type, as in {"player_sound":
    /// {"int": 1}}. The rows break this in turn: no JSON, an array as root, a bare value, a value
    /// that does not fit its type, an unknown type name and a text cut short.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"player_sound\": 1}")]
    [InlineData("{\"player_sound\": {\"int\": \"one\"}}")]
    [InlineData("{\"player_sound\": {\"colour\": 1}}")]
    [InlineData("{\"a\": {\"string\": \"x\"")]
    public void A_damaged_store_reads_as_empty_and_is_kept_aside(string content)
    {
        File.WriteAllText(StorePath, content);
        var warnings = new List<string>();
        // Subscribed before Open, so that a warning raised while the store loads is caught.
        _log.MessageReceived += (message, _, type) => warnings.Add($"{type} {message}");

        var store = Open();

        Assert.False(store.HasKey("player_sound"));
        Assert.False(File.Exists(StorePath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(warnings, w => w.StartsWith("Warning"));
        store.SetInt("player_sound", 1);
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("player_sound"));
    }
}
