/*
 * Holds a colour as four straight bytes, red, green and blue not premultiplied by alpha, and each
 * change returns a new value. Float results are rounded and clamped to 0–255 before the cast,
 * which would otherwise drop the fraction or wrap.
 */
using System.Globalization;
using SkiaSharp;

namespace Korvane.Engine.Drawing;

/// <summary>A colour with alpha, 8 bits a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // A null or empty string leaves an empty span and fails the length check; a digit that is
        // not hex makes the parse throw FormatException too.
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length is not (6 or 8))
            throw new FormatException($"Not a colour: {hex}");
        var value = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Alpha is the last pair, so "#11223344" has red 0x11 and alpha 0x44; six digits leave it
        // at 255.
        return s.Length == 6
            ? new Color((byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float alpha) =>
        this with
        {
            A = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255),
        };

    /// <summary>Mixes towards another colour by <paramref name="amount"/> (0 keeps this one).</summary>
    public Color MixedWith(Color other, float amount)
    {
        // The amount itself is not limited: 100 towards 200 gives 125 at 0.25, and at 2 reaches
        // 300, held to 255.
        byte Mix(byte a, byte b) => (byte)Math.Clamp(MathF.Round(a + (b - a) * amount), 0, 255);
        return new Color(Mix(R, other.R), Mix(G, other.G), Mix(B, other.B), Mix(A, other.A));
    }

    /// <summary>
    /// Integer division rounds down, 128 by 128 giving 64, while a white tint changes nothing.
    /// </summary>
    public Color Multiply(Color tint) =>
        new(
            (byte)(R * tint.R / 255),
            (byte)(G * tint.G / 255),
            (byte)(B * tint.B / 255),
            (byte)(A * tint.A / 255)
        );

    internal SKColor ToSkia(float opacity = 1) =>
        new(R, G, B, opacity >= 1 ? A : (byte)Math.Clamp(MathF.Round(A * opacity), 0, 255));

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
