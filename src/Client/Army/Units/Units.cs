using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Links;
using Korvane.UI.Tooltips;
using Korvane.UI.Widgets;
using Vesk.Localization;

namespace Korvane.Army.Units;

/// <summary>
/// One unit type as an icon over the background of its battle task, with an amount, a selected and an unavailable
/// mark. A left click selects (it runs <see cref="action"/>); any other click opens the unit's encyclopedia page.
/// The base of every unit row of the army screens.
/// </summary>
public class Units : BaseWidget
{
    /// <summary>The count beside the icon; <see cref="Init"/> leaves it to the owner.</summary>
    public Label? Amount;

    public int UnitID;

    public Image BackGroundIcon = null!;

    public Image UnitIcon = null!;

    public Image? SelectedImage;

    /// <summary>Shown means unavailable.</summary>
    public Element? UnAvailable;

    public Action<int>? action;

    /// <summary>True only when the mark exists and is hidden: a widget without one reads false.</summary>
    public bool Available
    {
        get => UnAvailable is { } mark && !mark.Active;
        set
        {
            if (UnAvailable is { } mark)
                mark.Active = !value;
        }
    }

    public bool Selected
    {
        get => SelectedImage?.Enabled ?? false;
        set
        {
            if (SelectedImage is { } image)
                image.Enabled = value;
        }
    }

    public void Init(int unitId)
    {
        UnitID = unitId;
        SetActive(true);
        Available = true;
        var catalogue = ArmySource.Current.Catalogue();
        var sprites = ResourcesContainer.Instance;
        var unit = catalogue?.UnitDictionary.GetValueOrDefault(unitId);
        BackGroundIcon.Sprite = unit is null
            ? null
            : sprites?.UnitBackground.GetValueOrDefault(unit.BattleTask);
        UnitIcon.Sprite = sprites?.UnitIcons.GetValueOrDefault(unitId);
        if (Element.Get<TooltipText>() is { } tip && unit is not null)
            tip.Text = LocalizationHelper.GetLocalizedString(unit);
        var link = PediaButton.Set(
            Element,
            true,
            true,
            PediaButton.PediaPageType.UnitView,
            unitId,
            1
        );
        link.OnClick = OnClick;
    }

    public void SetActive(bool on) => Element.Active = on;

    // A left click is the owner's; only the other clicks reach the encyclopedia.
    private bool OnClick(PointerButton button)
    {
        if (button != PointerButton.Left)
            return true;
        action?.Invoke(UnitID);
        return false;
    }
}
