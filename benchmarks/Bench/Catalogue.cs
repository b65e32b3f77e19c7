using Q_RVN;

namespace Korvane.Bench;

/// <summary>The game's own rules, as packaged beside the program.</summary>
internal static class Catalogue
{
    private static readonly Lazy<GameSetting> Shared = new(() =>
        Transport.Deserialize<GameSetting>(File.ReadAllBytes(Path.Combine(Resources, "mysetting")))
    );

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static GameSetting Rules => Shared.Value;
}
