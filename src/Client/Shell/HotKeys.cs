using Korvane.Engine.Input;

namespace Korvane.Shell;

/// <summary>
/// The desktop keys of the main screen, by the named buttons they drive. Keys are places on the keyboard, so they
/// work on any layout; a button that opens the same window shows its key in its tooltip.
/// </summary>
public static class HotKeys
{
    public static readonly IReadOnlyList<(string Button, Key Key)> Bindings =
    [
        ("ShowEdInfo", Key.B),
        ("ShowKnown", Key.K),
        ("ShowEdWar", Key.U),
        ("ShowEdTrade", Key.T),
        ("ShowEdScience", Key.R),
        ("ShowEdCountry", Key.S),
        ("ShowProfileWorld", Key.W),
        ("ShowMails", Key.L),
        ("ShowLuck", Key.A),
        ("Map", Key.M),
    ];

    /// <summary>The digit row selects the own towns 1 to 9.</summary>
    public static readonly Key[] TownKeys =
    [
        Key.D1,
        Key.D2,
        Key.D3,
        Key.D4,
        Key.D5,
        Key.D6,
        Key.D7,
        Key.D8,
        Key.D9,
    ];

    public static Key KeyOf(string button)
    {
        foreach (var (name, key) in Bindings)
            if (name == button)
                return key;
        return Key.None;
    }

    /// <summary>A caption followed by its key, as a tooltip shows it: "Market (T)".</summary>
    public static string Tooltip(string caption, string button) =>
        KeyOf(button) is var key and not Key.None ? $"{caption} ({KeyName(key)})" : caption;

    public static string KeyName(Key key) =>
        key switch
        {
            >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(
                System.Globalization.CultureInfo.InvariantCulture
            ),
            Key.Grave => "`",
            Key.Escape => "Esc",
            _ => key.ToString(),
        };

    /// <summary>Maps the named buttons in the input system.</summary>
    public static void Map(InputSystem input)
    {
        foreach (var (name, key) in Bindings)
            input.MapButton(name, key);
    }
}
