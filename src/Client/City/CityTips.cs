using Korvane.Shell;
using Korvane.UI;
using Vesk.Localization;

namespace Korvane.City;

/// <summary>The tooltips of the main screen's icon buttons, with the desktop key that does the same.</summary>
public static class CityTips
{
    public static string Get(string key) => UIText.Get(LangSection.Up_Menu, key);

    public static string Get(string key, string hotKey) => HotKeys.Tooltip(Get(key), hotKey);
}
