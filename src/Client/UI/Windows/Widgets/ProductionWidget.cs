/*
 * Turns a production type, or its bare id, into an icon by using the id as an index into the
 * shared sprite list.
 */
using Korvane.Engine.Drawing;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A production type's icon; the caller decides when it shows.</summary>
public sealed class ProductionWidget : BaseWidget<ProdactionType>
{
    public Image? backgroundImage;
    public Image? iconImage;

    public override void UpdateWidget(ProdactionType p) => UpdateWidget(p.TypeID);

    public void UpdateWidget(int productionType)
    {
        if (iconImage is null)
            return;
        var sprites = ResourcesContainer.Instance?.ProductionTypeSprite;
        // An id outside the list, or a missing list, gives null, which replaces the previous icon.
        iconImage.Sprite =
            sprites is not null && productionType >= 0 && productionType < sprites.Count
                ? sprites[productionType]
                : null;
    }
}
