/*
 * Fills a unit card from the catalogue and the shared pictures. CreateCard can be called again on
 * the same card, since it overwrites the texts, the sprites and the encyclopedia link. It builds
 * no elements and relies on Template having bound the image and label fields first.
 */
using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Links;
using Vesk.Localization;

namespace Korvane.Army.Units;

/// <summary>
/// One unit type in full: name, icon, picture, attack, health, speed, volume, and the icons of its battle task and
/// damage type. A right click opens its encyclopedia page; a left click does nothing.
/// </summary>
public sealed partial class UnitsCard : Component
{
    public Label Attack = null!;
    public Label Health = null!;
    public Label Speed = null!;
    public Label Volume = null!;
    public Label UnitName = null!;
    public Image UnitIcon = null!;
    public Image UnitImage = null!;
    public Image UnitTacticIcon = null!;
    public Image? AttackTypeIcon;

    public void CreateCard(int unitId)
    {
        var catalogue =
            ArmySource.Current.Catalogue()
            ?? throw new InvalidOperationException("A unit card needs the catalogue.");
        // The indexer throws for an id the catalogue lacks, and it does so before any field is
        // written, so a failed call leaves the card showing its former unit.
        var unit = catalogue.UnitDictionary[unitId];
        var sprites = ResourcesContainer.Instance;
        UnitName.Text = LocalizationHelper.GetLocalizedString(unit);
        // A missing picture gives null, which clears the sprite instead of leaving the last
        // unit's.
        UnitIcon.Sprite = sprites?.UnitIcons.GetValueOrDefault(unitId);
        UnitImage.Sprite = sprites?.UnitImages.GetValueOrDefault(unitId);
        UnitTacticIcon.Sprite = sprites?.UnitTacticIcons.GetValueOrDefault(unit.BattleTask);
        if (AttackTypeIcon is not null)
            AttackTypeIcon.Sprite = UnitPictures.DamageType(unit.DamageType);
        Attack.Text = unit.Attack.ToString(CultureInfo.InvariantCulture);
        Health.Text = unit.Health.ToString(CultureInfo.InvariantCulture);
        Volume.Text = unit.Volume.ToString(CultureInfo.InvariantCulture);
        Speed.Text = unit.Speed.ToString(CultureInfo.InvariantCulture);
        var link = PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.UnitView,
            unitId,
            1
        );
        // Units sets a handler here to take left clicks for itself; the card has none.
        link.OnClick = null;
    }
}
