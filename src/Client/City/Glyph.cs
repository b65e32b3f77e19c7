namespace Korvane.City;

/// <summary>The line icons of the main screen's buttons.</summary>
public enum Glyph
{
    Menu,
    Map,
    City,
    Edicts,
    Star,
    Mail,
    Globe,
    Book,
    Reconnect,
    Pen,
    Adviser,
    Haste,
    Chat,
}
