using System.Collections.Concurrent;
using SkiaSharp;

namespace Korvane.Engine.Text;

/// <summary>
/// A font by family names, tried in order among the system's fonts (e.g. "Vollkorn", "Georgia"); the system's
/// default stands in when none is installed. Characters the chosen face lacks come from a fallback face.
/// </summary>
public sealed class Font
{
    private static readonly ConcurrentDictionary<(string, bool), SKTypeface> Faces = new();
    private static readonly ConcurrentDictionary<(int, bool), SKTypeface?> FallbackFaces = new();
    private readonly string[] _families;

    public Font(params string[] families) => _families = families;

    public static Font Default { get; } = new();

    public IReadOnlyList<string> Families => _families;

    /// <summary>The face used for this font, regular or bold.</summary>
    public SKTypeface Face(bool bold) =>
        Faces.GetOrAdd((string.Join('|', _families), bold), _ => Resolve(bold));

    /// <summary>A face that has the character, or null when the system has none.</summary>
    internal static SKTypeface? FallbackFor(int codepoint, bool bold) =>
        FallbackFaces.GetOrAdd(
            (codepoint, bold),
            static key =>
                SKFontManager.Default.MatchCharacter(
                    null,
                    key.Item2 ? SKFontStyle.Bold : SKFontStyle.Normal,
                    null,
                    key.Item1
                )
        );

    private static readonly SKFont Probe = new();

    internal static bool Has(SKTypeface face, int codepoint)
    {
        lock (Probe)
        {
            Probe.Typeface = face;
            return Probe.ContainsGlyph(codepoint);
        }
    }

    private SKTypeface Resolve(bool bold)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        foreach (var family in _families)
        {
            var face = SKFontManager.Default.MatchFamily(family, style);
            if (
                face is not null
                && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase)
            )
                return face;
            face?.Dispose();
        }
        return SKFontManager.Default.MatchFamily(null, style) ?? SKTypeface.Default;
    }

    public override string ToString() => string.Join(", ", _families);
}
