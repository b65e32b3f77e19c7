using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.UI;

namespace Korvane.Shell;

/// <summary>What the client is started with.</summary>
public sealed class ClientServices
{
    public required Runtime Runtime { get; init; }
    public required ILog Log { get; init; }
    public required TimeProvider Time { get; init; }
    public required Preferences Preferences { get; init; }
    public required IProtectedStore Secrets { get; init; }
    public required DeploymentSettings Settings { get; init; }

    /// <summary>The layout mode, read from the preferences as every other reader of it does.</summary>
    public Platforms Platform => Korvane.UI.Platform.Read(Preferences);

    /// <summary>The build's version, digits and dots only.</summary>
    public required string Version { get; init; }

    /// <summary>The device's identifier sent with log-ins and reports.</summary>
    public required string DeviceId { get; init; }

    /// <summary>The chosen text language's code, such as "en", which the world answers in.</summary>
    public string Language => Vesk.Localization.LocalizationPrefs.CurrentLanguage.ToString();

    /// <summary>The running system's name as the web API knows it.</summary>
    public string PlatformName { get; init; } =
        OperatingSystem.IsWindows() ? "windows"
        : OperatingSystem.IsMacOS() ? "osx"
        : "linux";

    /// <summary>The world connection; absent until the network client is wired in.</summary>
    public IWorldConnection? Network { get; set; }

    /// <summary>Shows a short message over the screen; the start joins it to the toasts.</summary>
    public Action<string>? Toast { get; set; }

    /// <summary>Texts by section and key; the start joins it to the text catalogue.</summary>
    public ITextSource? Texts { get; set; }
}
