/*
 * Gives the resource ids 0 to 20 explicit numbers, which must stay fixed wherever raw ids are
 * stored; an unset value reads as Lumber.
 */
namespace Q_RVN;

/// <summary>The ordinary goods, resource ids 0 to 20.</summary>
public enum ResorcesKind
{
    Lumber = 0,
    Metal = 1,
    Stone = 2,
    Food = 3,
    Meat = 4,
    Fish = 5,
    Wheat = 6,
    Rice = 7,
    Corn = 8,
    Spices = 9,
    Drinks = 10,
    Embroery = 11,
    Delicacy = 12,
    Garment = 13,
    Jewelery = 14,
    PackAnimal = 15,
    Gunpowder = 16,
    Fuel = 17,
    Alluminium = 18,
    Uranium = 19,
    Papers = 20,
}
