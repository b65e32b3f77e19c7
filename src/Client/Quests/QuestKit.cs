using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Quests;

/// <summary>The pieces the quest windows share: reward rows and a reward card's small picture.</summary>
public static class QuestKit
{
    /// <summary>The rules catalogue, or null before the client has started (as in a screen built alone).</summary>
    public static Q_RVN.GameSetting? Catalogue =>
        Shell.ClientHost.IsStarted ? Game.GameManager.Settings : null;

    /// <summary>Reward rows and card pictures at the size of a line of the quest windows.</summary>
    public static RewardSlots Rewards(UIKit kit)
    {
        var line = Town.TownKit.LineHeight(kit.Theme);
        return new RewardSlots(
            () => Town.TownKit.ResourceValueRow(kit),
            () => kit.Text("", TextRole.Body, out _).Preferred(height: line),
            () => CardPicture(kit, line * 1.6f)
        );
    }

    /// <summary>The card's type as the background, its first reward's icon on it, and the amount beside it.</summary>
    public static Element CardPicture(UIKit kit, float size) =>
        CardPicture(kit, size, out _, Align.Center);

    public static Element CardPicture(
        UIKit kit,
        float size,
        out CardSimpleWidget card,
        Align amount = Align.Left
    )
    {
        card = new CardSimpleWidget();
        return Face(
                kit,
                size,
                amount,
                out card.typeImage,
                out card.resourceBackgroundImage,
                out card.resourceIconImage,
                out card.adviserIconImage,
                out card.valueText
            )
            .With(card);
    }

    /// <summary>The card row's own face, which the row draws itself.</summary>
    public static Element CardPicture(UIKit kit, float size, CardWidget row) =>
        Face(
            kit,
            size,
            Align.Left,
            out row.typeBackgroundImage,
            out row.resourceBackgroundImage,
            out row.resourceIconImage,
            out row.adviserIconImage,
            out row.valueText
        );

    private static Element Face(
        UIKit kit,
        float size,
        Align amount,
        out Image type,
        out Image resourceBack,
        out Image resourceIcon,
        out Image adviser,
        out Label valueText
    )
    {
        type = new Image { PreserveAspect = true, HitTest = false };
        resourceBack = new Image { CornerRadius = size / 3, HitTest = false };
        resourceIcon = new Image { PreserveAspect = true, HitTest = false };
        adviser = new Image { PreserveAspect = true, HitTest = false };
        var value = kit.Text("", TextRole.Muted, out valueText, amount);
        var picture = new Element("Picture")
            .Preferred(size * 0.75f, size)
            .Add(
                new Element("Type").Fill().With(type),
                new Element("ResourceBack").Fill(new Thickness(4, 6)).With(resourceBack),
                new Element("ResourceIcon").Fill(new Thickness(5, 7)).With(resourceIcon),
                new Element("Adviser").Fill(new Thickness(3)).With(adviser)
            );
        return new Element("Card")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Left })
            .Preferred(size * 3, size)
            .Add(picture, value.Preferred(width: size * 2.25f));
    }
}
