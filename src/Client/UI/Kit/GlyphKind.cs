/*
 * Selects which strokes Glyph.Draw puts on the canvas.
 */
namespace Korvane.UI.Kit;

public enum GlyphKind
{
    Close,
    Back,
    Search,
    Star,
    Clock,
    Info,
    ChevronDown,
    Menu,
    Plus,
    Minus,
}
