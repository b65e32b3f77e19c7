using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Encyclopedia;

/// <summary>
/// A row of the science page that names what the science opens: a building stands on its ground ("Background")
/// with its picture ("BuildIcon") in a frame; an improvement or a road is its own picture on the ground.
/// </summary>
public sealed class ResourceTemplate : Component
{
    public Image? back { get; set; }

    /// <summary>The frame round a building's picture.</summary>
    public Image? back1 { get; set; }

    /// <summary>The shadow a building casts on its ground.</summary>
    public Image? back2 { get; set; }

    public Image? icon { get; set; }

    public Label? text { get; set; }

    /// <summary>An improvement or road: the picture is the ground itself, without frame or building.</summary>
    public void InitFromScienceView(Sprite? picture, string name)
    {
        if (back is not null)
            KnKit.Show(back, picture);
        if (text is not null)
            text.Text = name;
        foreach (var part in new[] { back1, back2, icon })
            if (part is not null)
                part.Element.Active = false;
    }
}
