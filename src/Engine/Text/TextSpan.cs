namespace Korvane.Engine.Text;

/// <summary>A stretch of text in one style.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style);
