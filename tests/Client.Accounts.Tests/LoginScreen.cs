/*
 * Sets up what the log-in window needs and closes it again for the tests. The constructor prepares
 * the texts first, then the stores, the scripted answers and the sprites, and builds the window
 * over them before running one frame. Localization, its settings and UIText.Source are static, so
 * two screens open at once would share them, and Dispose resets them for the next test.
 * DeleteFolder is a separate, last step.
 */
using Korvane.Accounts;
using Korvane.Content;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.UI;
using Vesk.Localization;

namespace Korvane.AccountsTests;

/// <summary>The log-in scene in a headless runner, over a scripted web API and a data folder of its own.</summary>
public sealed class LoginScreen : IDisposable
{
    /// <summary>
    /// Compiled by the first screen and then shared by later ones, as it does not depend on the
    /// language chosen.
    /// </summary>
    static LocalizationDatabase? texts;

    public LoginScreen(
        int width = 1280,
        int height = 720,
        string language = "en",
        string? folder = null,
        Action<FakeWeb>? script = null,
        string[]? arguments = null,
        Func<int?>? netStatus = null,
        bool waitForConnection = false
    )
    {
        // A folder passed in lets a screen start on the preferences and secrets that an earlier
        // one left; otherwise a new GUID keeps tests apart.
        Folder =
            folder
            ?? Path.Combine(Path.GetTempPath(), "korvane-login-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Run = new HeadlessRunner(width, height);
        // The loader is set before Unload, so the next use of the settings loads the test texts
        // and not a database kept from before.
        LocalizationSettings.Loader = () => new LocalizationSettings { Database = Texts() };
        LocalizationSettings.Unload();
        // The event is static, so handlers left by an earlier screen would otherwise run on this
        // one's language changes.
        Localization.OnLanguageChanged.RemoveAll();
        Localization.Use(null, Run.Log, language);
        UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        Preferences = new Preferences(Path.Combine(Folder, "preferences.json"), Run.Log);
        Secrets = new EncryptedFileStore(
            Path.Combine(Folder, "secrets.bin"),
            Path.Combine(Folder, "secrets.key"),
            Run.Log
        );
        // Must run before the window is built, so that its first request already meets the
        // scripted answers.
        script?.Invoke(Web);
        Sprites = new SpriteLibrary(Path.Combine(Root, "content", "art"), Run.Log);
        var window = new AuthenticationWindow(
            Web,
            new RememberMe(Preferences, Secrets),
            new GameMetrica(Analytics)
        )
        {
            HasArgument = name => (arguments ?? []).Contains(name),
        };
        if (netStatus is not null)
            window.NetStatus = netStatus;
        Window = AuthenticationWindow.Build(
            Run.Runtime.Screen,
            window,
            (path, size) => Sprites.Get(path, size),
            "1.0.0"
        );
        // Most tests answer each request at once; the wait for a connection has tests of its own.
        if (!waitForConnection)
            Window.ConnectionWaitObject = null;
        // The first frame comes last, when the overrides above are in place.
        Run.Step();
    }

    public string Folder { get; }
    public HeadlessRunner Run { get; }
    public FakeWeb Web { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public Preferences Preferences { get; }
    public EncryptedFileStore Secrets { get; }
    public SpriteLibrary Sprites { get; }
    public AuthenticationWindow Window { get; }

    public static string Root { get; } = FindRoot();

    /// <summary>
    /// The path starts at the window's element, as in "Body/Register". A wrong path throws with its
    /// name, which says more than a null reference later.
    /// </summary>
    public Element Find(string path) =>
        Window.Element.FindPath(path) ?? throw new InvalidOperationException("No element " + path);

    public void ClickField(TextField field) => Run.Click(field.Element);

    /// <summary>Clicks the field and types into it, as a player would.</summary>
    public void Type(TextField field, string text)
    {
        Run.Click(field.Element);
        Run.Type(text);
    }

    public void Dispose()
    {
        Sprites.Dispose();
        Run.Dispose();
        UIText.Source = null;
        Localization.OnLanguageChanged.RemoveAll();
        LocalizationSettings.Unload();
    }

    /// <summary>
    /// Dispose leaves the folder alone, so another screen can open on the same data; call this once
    /// the last one is closed.
    /// </summary>
    public void DeleteFolder() => Directory.Delete(Folder, recursive: true);

    internal static LocalizationDatabase Texts()
    {
        if (texts is not null)
            return texts;
        var db = TextCompiler.Compile(Path.Combine(Root, "content", "texts"), new ContentFaults());
        using var stream = new MemoryStream();
        db.Write(stream);
        // Writing leaves the position at the end, so it goes back to the start before the database
        // is read. The tests thus use texts that have been through the stored form.
        stream.Position = 0;
        return texts = LocalizationDatabase.Read(stream);
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest parent that holds the solution file.
    /// Above the top folder Parent is null, which ends the loop and throws.
    /// </summary>
    static string FindRoot()
    {
        for (
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            dir is not null;
            dir = dir.Parent
        )
            if (File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("No repository above the test folder.");
    }
}
