/*
 * Covers the two stores that keep values on disk: Preferences as JSON, and EncryptedFileStore as
 * an encrypted file beside its key file. Each test works in its own temporary folder. Results are
 * usually read through a second instance on the same paths, so that a value has to come from the
 * files and not from the memory of the instance that wrote it. Damaged files are expected to be
 * renamed and reported as a warning, after which the store starts empty and can be written again.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;

namespace Korvane.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-storage-").FullName;
    private readonly MemoryLog _log = new();

    private string PreferencesPath => Path.Combine(_folder, "preferences.json");

    [Fact]
    public void Preferences_keep_strings_integers_and_floats_across_a_reload()
    {
        var first = new Preferences(PreferencesPath, _log);
        first.SetString("name", "Ada");
        first.SetInt("SAVER_PLATFORM", 1);
        first.SetFloat("volume", 0.25f);
        first.Save();

        var again = new Preferences(PreferencesPath, _log);
        Assert.Equal("Ada", again.GetString("name"));
        Assert.Equal(1, again.GetInt("SAVER_PLATFORM"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal(7, again.GetInt("missing", 7));
        // A value of another type counts as missing: "name" holds a string, so the integer default
        // comes back.
        Assert.Equal(3, again.GetInt("name", 3));
        // Saving goes through a neighbouring .new file, which must be gone once it is done.
        Assert.False(File.Exists(PreferencesPath + ".new"));
    }

    [Fact]
    public void Values_are_stored_as_the_serializer_writes_them()
    {
        // Quotes, markup, control characters, Cyrillic and an emoji are cases where JSON writers
        // may differ in what they escape.
        string[] texts = ["", "Ada", "Ашфорд \"и\" <b>&'", "tab\tline\n", "\u0001", "🏰 Ğüzel"];
        int[] integers = [0, -1, int.MaxValue, int.MinValue];
        // NaN and infinity have no JSON form and the serializer refuses them with an
        // ArgumentException, so for these two the exception names are compared.
        float[] floats = [0.25f, 0.1f, -1e-7f, float.MaxValue, float.NaN, float.PositiveInfinity];
        var preferences = new Preferences(PreferencesPath, _log);
        foreach (var text in texts)
            Assert.Equal(
                Stored(() => System.Text.Json.JsonSerializer.SerializeToElement(text)),
                Written(() => preferences.SetString("v", text), preferences)
            );
        foreach (var integer in integers)
            Assert.Equal(
                Stored(() => System.Text.Json.JsonSerializer.SerializeToElement(integer)),
                Written(() => preferences.SetInt("v", integer), preferences)
            );
        foreach (var number in floats)
            Assert.Equal(
                Stored(() => System.Text.Json.JsonSerializer.SerializeToElement(number)),
                Written(() => preferences.SetFloat("v", number), preferences)
            );
    }

    private static string Stored(Func<System.Text.Json.JsonElement> serialize)
    {
        try
        {
            // The raw text keeps the escapes as written, so the spelling is compared and not just
            // the value.
            return serialize().GetRawText();
        }
        catch (ArgumentException e)
        {
            return e.GetType().Name;
        }
    }

    /// <summary>
    /// Sets the one key "v", saves and reads its raw text back from the file. If the setter refuses
    /// the value, nothing is saved and the exception's name is returned, to match Stored.
    /// </summary>
    private string Written(Action set, Preferences preferences)
    {
        try
        {
            set();
        }
        catch (ArgumentException e)
        {
            return e.GetType().Name;
        }
        preferences.Save();
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(PreferencesPath));
        return file.RootElement.GetProperty("v").GetRawText();
    }

    /// <summary>
    /// The three contents fail in different ways: text that is not JSON, valid JSON whose root is
    /// an array, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_damaged_preferences_file_is_set_aside_with_a_warning(string content)
    {
        File.WriteAllText(PreferencesPath, content);
        var preferences = new Preferences(PreferencesPath, _log);
        Assert.False(preferences.Has("anything"));
        // The bad file is moved to a new name and not deleted, so its content can still be looked
        // at.
        Assert.False(File.Exists(PreferencesPath));
        Assert.Single(Directory.GetFiles(_folder, "preferences.json.damaged-*"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning);

        // The same instance must stay usable and save to the original path after setting the old
        // file aside.
        preferences.SetInt("fresh", 1);
        preferences.Save();
        Assert.Equal(1, new Preferences(PreferencesPath, _log).GetInt("fresh"));
    }

    private string SecretsPath => Path.Combine(_folder, "secrets.bin");
    private string KeyPath => Path.Combine(_folder, "secrets.key");

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void Secrets_are_never_written_as_plain_text_and_both_files_are_owner_only()
    {
        var store = new EncryptedFileStore(SecretsPath, KeyPath, _log);
        store.Set("login.token", "token-4f1c9a");

        // The file is read as text even though it is encrypted; an ASCII secret stored as it
        // stands would still show up in it.
        Assert.DoesNotContain("token-4f1c9a", File.ReadAllText(SecretsPath));
        Assert.Equal(
            "token-4f1c9a",
            new EncryptedFileStore(SecretsPath, KeyPath, _log).Get("login.token")
        );
        // Unix file modes cannot be read on Windows, so the check is left out there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(KeyPath));
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(SecretsPath));
        }

        store.Delete("login.token");
        Assert.Null(new EncryptedFileStore(SecretsPath, KeyPath, _log).Get("login.token"));
    }

    [Fact]
    public void Files_left_readable_by_others_are_made_owner_only()
    {
        if (OperatingSystem.IsWindows())
            return;
        new EncryptedFileStore(SecretsPath, KeyPath, _log).Set("k", "v");
        const UnixFileMode open = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(SecretsPath, open);
        File.SetUnixFileMode(KeyPath, open);
        // A temporary file a crash left behind must not lend its mode to the next store.
        File.WriteAllText(SecretsPath + ".new", "");
        File.SetUnixFileMode(SecretsPath + ".new", open);

        var store = new EncryptedFileStore(SecretsPath, KeyPath, _log);
        // The modes are checked after a read and before any write, so they cannot be the result of
        // the file being written anew.
        Assert.Equal("v", store.Get("k"));
        Assert.Equal(
            (OwnerOnly, OwnerOnly),
            (File.GetUnixFileMode(SecretsPath), File.GetUnixFileMode(KeyPath))
        );
        // This write meets the leftover .new file with its wide mode, and the finished file must
        // still be owner-only.
        store.Set("k", "w");
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(SecretsPath));
    }

    /// <summary>
    /// The second value names what gets renamed: "store" for the secrets file alone, "both" for the
    /// key file as well.
    /// </summary>
    public static TheoryData<string, string> DamagedStores =>
        new()
        {
            { "shorter than its header", "store" },
            { "tampered", "store" },
            { "without its key", "store" },
            { "with a key of the wrong size", "both" },
        };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_damaged_secrets_store_is_set_aside_with_a_warning_and_starts_empty(
        string damage,
        string setAside
    )
    {
        new EncryptedFileStore(SecretsPath, KeyPath, _log).Set("k", "v");
        var bytes = File.ReadAllBytes(SecretsPath);
        switch (damage)
        {
            case "shorter than its header":
                File.WriteAllBytes(SecretsPath, bytes[..20]);
                break;
            case "tampered":
                // Flipping the last byte keeps the length right, so only a check of the content
                // can notice it.
                bytes[^1] ^= 0xFF;
                File.WriteAllBytes(SecretsPath, bytes);
                break;
            case "without its key":
                // With the key gone there is no key file to rename, hence "store" for this case.
                File.Delete(KeyPath);
                break;
            default:
                File.WriteAllBytes(KeyPath, [1, 2, 3]);
                break;
        }

        var store = new EncryptedFileStore(SecretsPath, KeyPath, _log);
        Assert.Null(store.Get("k"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Single(Directory.GetFiles(_folder, "secrets.bin.damaged-*"));
        // Only a key file that is present but has the wrong size is set aside.
        Assert.Equal(
            setAside == "both" ? 1 : 0,
            Directory.GetFiles(_folder, "secrets.key.damaged-*").Length
        );

        // A new secret must survive a reopen, which takes a working key as well as a new store
        // file.
        store.Set("fresh", "1");
        Assert.Equal("1", new EncryptedFileStore(SecretsPath, KeyPath, _log).Get("fresh"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
