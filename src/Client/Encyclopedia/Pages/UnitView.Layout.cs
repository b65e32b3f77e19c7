/*
 * Builds the empty page of a unit and stores in the view each part that UpdateTab changes later.
 * Template sets up the row factories, then the head with the picture and figures, then the
 * features, and last the lists. Captions are fixed here, while values, pictures and the visibility
 * of some rows are left to UpdateTab.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Encyclopedia;

public sealed partial class UnitView
{
    /// <summary>The picture beside the figures and speeds; then its features, battle tasks and lists.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // Each factory makes a new row per call. The update code expects an image and a text in
        // the battle task, defence and building rows, and an image at "Background/BuildIcon" in
        // the building rows.
        var view = new UnitView
        {
            kit = kit,
            defenceTemplate = () => KnRows.Named(kit),
            effectiveBattletaskTemplate = () => KnRows.Tile(kit),
            availiableBattletaskTemplate = () => KnRows.Tile(kit),
            buildTemplate = () => KnRows.Build(kit),
            costTemplate = () => Town.TownKit.ResourceValueRow(kit),
            maintanceTemplate = () => Town.TownKit.ResourceValueRow(kit),
        };
        var size = KnKit.ChipSize(theme);
        // Two images on top of each other: the outer one takes the battle task's picture and the
        // child, filling the same square, the unit's icon. The outer one has to be the parent so
        // that it lies behind.
        var task = new Element("task")
            .Fixed(size, size)
            .With(new Image { PreserveAspect = true, HitTest = false }, out var taskIcon)
            .Add(
                new Element("icon")
                    .Fill()
                    .With(new Image { PreserveAspect = true, HitTest = false }, out var unitIcon)
            );
        // The out variables are the value labels, collected here and assigned to the view below;
        // the battle task square is added to the attack fact.
        var head = KnKit.Head(
            kit,
            out var picture,
            KnKit.Fact(kit, KnKit.Text("kn_attack"), out var attack).Add(task),
            KnKit.Fact(kit, KnKit.Text("kn_health"), out var health),
            KnKit.Fact(kit, KnKit.Text("kn_weight"), out var weight),
            KnKit.Fact(kit, KnKit.Text("kn_speed_land"), out var land),
            KnKit.Fact(kit, KnKit.Text("kn_speed_shallow"), out var shallow),
            KnKit.Fact(kit, KnKit.Text("kn_speed_deep"), out var deep),
            KnKit.Fact(kit, KnKit.Text("kn_speed_air"), out var air)
        );
        // The square was added after the fact's own parts, so it is moved to the first position
        // among them.
        task.MoveTo(0);
        view.unitImage = picture;
        view.battletaskBackgroundImage = taskIcon;
        view.battletaskImage = unitIcon;
        (view.parameterAttackText, view.parameterHealthText, view.parameterWeightText) = (
            attack,
            health,
            weight
        );
        (
            view.speedLandText,
            view.speedShallowWaterText,
            view.speedDeepWaterText,
            view.speedAirText
        ) = (land, shallow, deep, air);

        // The damage type gets its own row because it needs a picture between caption and name,
        // and both are filled from the same type number.
        var damage = new Element("damage")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: KnKit.RowHeight(theme))
            .Add(
                kit.Text(KnKit.Text("kn_damage_type"), TextRole.Muted),
                new Element("type")
                    .Fixed(size, size)
                    .With(new Image { PreserveAspect = true }, out var damageImage),
                kit.Text("", TextRole.Body, out var damageName).Flexible()
            );
        view.featureDamageTypeImage = damageImage;
        view.featureDamageTypeText = damageName;
        // The wording never changes; UpdateTab only shows or hides the line depending on whether
        // the unit scouts.
        view.featureScoutObject = kit.Text(KnKit.Text("kn_scout"), TextRole.Body)
            .Preferred(height: KnKit.RowHeight(theme));
        // Only the label is kept. UpdateTab hides the whole row through the label's parent, so the
        // label must stay a direct child of this row.
        var townDamage = KnKit.Fact(kit, KnKit.Text("kn_attack_town"), out var attackTown);
        view.featureAttackTownText = attackTown;
        var features = KnKit
            .Rows(kit, "kn_features")
            .Add(damage, view.featureScoutObject, townDamage);

        view.defenceContent = KnKit.Rows(kit, "kn_defence");
        view.effectiveBattletaskContent = KnKit.Tiles(kit, "kn_main_task");
        view.availiableBattletaskContent = KnKit.Tiles(kit, "kn_other_tasks");
        // Both properties point to the same element, so switching the object off hides the section
        // together with the tiles created in it.
        view.availiableBattletaskObject = view.availiableBattletaskContent;
        view.scienceContent = KnKit.Sciences(kit, "kn_needs_sciences");
        view.buildContent = KnKit.Tiles(kit, "kn_trained_in");
        // Receives resource rows and, for units made from other units, unit chips as well.
        view.costContent = KnKit.Chips(kit, "kn_cost");
        view.maintanceContent = KnKit.Chips(kit, "kn_upkeep");
        var description = KnKit.Description(kit, out var descriptionText);
        view.descriptionText = descriptionText;
        return KnKit.Page(
            view,
            head,
            description,
            features,
            view.defenceContent,
            view.effectiveBattletaskContent,
            view.availiableBattletaskContent,
            view.scienceContent,
            view.buildContent,
            view.costContent,
            view.maintanceContent
        );
    }
}
