using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>
/// Puts a section's caption band over its top edge, out of the layout, and makes room for it: the section's own
/// children are then only its rows, so a section left without rows can hide itself.
/// </summary>
public sealed class KnowledgeAddHeader : Component
{
    public Func<Element>? template { get; set; }

    public LocalizationKey? key { get; set; }

    /// <summary>The room the band takes at the top of the section.</summary>
    public float height { get; set; } = KnKit.HeaderHeight;

    protected override void OnCreated()
    {
        if (Element.FindChild("BlockHeader-M") is null && template is not null)
        {
            var header = template();
            header.Name = "BlockHeader-M";
            Element.Add(header);
            if (header.FindPath("Image/NameText")?.Get<Label>() is { } label && key is not null)
                label.Text = LocalizationHelper.GetLocalizedString(key);
        }
        if (Element.Get<LayoutGroup>() is { } layout)
        {
            var padding = layout.Padding;
            layout.Padding = new Thickness(
                padding.Left,
                padding.Top + height,
                padding.Right,
                padding.Bottom
            );
        }
    }
}
