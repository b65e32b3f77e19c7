/*
 * Names the icons Glyph.Draw can draw; a kind without a case there draws nothing.
 */
namespace Korvane.Desktop.Demo;

internal enum GlyphKind
{
    Menu,
    Map,
    Scroll,
    Star,
    Mail,
    Close,
}
