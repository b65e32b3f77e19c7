using Korvane.Engine.Drawing;
using Korvane.Helpers;

namespace Korvane.Army.Units;

/// <summary>The army pictures that the scene's picture set does not keep by rules id.</summary>
public static class UnitPictures
{
    private static readonly string[] DamageTypes = ["blade", "pierce", "crush", "shot", "blast"];

    /// <summary>The icon of a damage type; none for a type without one.</summary>
    public static Sprite? DamageType(int type) =>
        type >= 0 && type < DamageTypes.Length
            ? ResourcesContainer.Instance?.Picture(
                @"Textures\03_Cards\UnitCard\Damage\damage_" + type + "_" + DamageTypes[type]
            )
            : null;

    /// <summary>The picture of a battle task, as the tactic rows show it.</summary>
    public static Sprite? Task(int task) =>
        ResourcesContainer.Instance?.UnitTacticIcons.GetValueOrDefault(task);
}
