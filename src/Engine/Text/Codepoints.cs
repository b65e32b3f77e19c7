namespace Korvane.Engine.Text;

internal static class Codepoints
{
    /// <summary>The code point at the index, or the lone surrogate itself when it has no partner.</summary>
    public static int At(string s, int index) =>
        char.IsHighSurrogate(s[index]) && index + 1 < s.Length && char.IsLowSurrogate(s[index + 1])
            ? char.ConvertToUtf32(s[index], s[index + 1])
            : s[index];
}
