namespace Korvane.UI.Kit;

/// <summary>What a text is for, which decides its font, size and colour.</summary>
public enum TextRole
{
    Title,
    Heading,
    Body,
    Muted,
    Number,
    OnDark,
    MutedOnDark,
}
