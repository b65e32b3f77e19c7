using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

/// <summary>
/// Keeps a part on a row's first line while that line is as wide as it needs, and moves the part to a second line
/// under it when it is not, as in a narrow window or a language with long captions.
/// </summary>
public sealed class SpillLine(Element first, Element second, Element part, Func<float> needed)
    : Component
{
    protected override void OnUpdate()
    {
        var fits = first.Width >= needed();
        var target = fits ? first : second;
        if (part.Parent == target && second.Active != fits)
            return;
        part.SetParent(target);
        second.Active = !fits;
    }
}
