using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.States;

/// <summary>The root of one drawn flag design: a background, its coloured fields in order, and the crest.</summary>
public sealed class FlagTemplate(
    Image background,
    IReadOnlyList<Image> fields,
    Image crest,
    FlagsTemplates catalogue
) : Component
{
    public Image background { get; } = background;
    public IReadOnlyList<Image> fields { get; } = fields;
    public Image crest { get; } = crest;

    /// <summary>Crest and background, then as many fields as there are colours for; other fields keep their own.</summary>
    public void SetFlagColors(IReadOnlyList<int> colors)
    {
        if (colors.Count < 2)
            return;
        crest.Color = catalogue.Colour(colors[0]);
        background.Color = catalogue.Colour(colors[1]);
        for (var i = Math.Min(fields.Count - 1, colors.Count - 3); i >= 0; i--)
            fields[i].Color = catalogue.Colour(colors[i + 2]);
    }

    public void SetCrestIndex(int i)
    {
        var shown = i >= 0 && i < catalogue.crests.Count;
        crest.Element.Active = shown;
        if (shown)
            crest.Sprite = catalogue.crests[i];
    }

    public void SetCrestColor(int color) => crest.Color = catalogue.Colour(color);
}
