/*
 * Gives names to the ids and limits that the rules tables and queries use as bare numbers. The
 * groups are separate number spaces: 1 is at once a resource, a science, a building type and a
 * council position, so a value means something only beside the table it is used with. Constants
 * are compiled into the code that uses them, so an assembly that refers to them must be rebuilt
 * after a change. The two balance arrays at the end are the exception, being settable state shared
 * by the whole process.
 */
namespace Q_RVN;

/// <summary>The rules constants shared by every part of the game.</summary>
public static class GameConstant
{
    public const int NumberPlaceInTown = 21;
    public const int TOWN_DEFAULT_OPENED_PLACES = 9;
    public const float BaseTownPopulation = 10.0f;

    public const int BUILD_TYPE_MIRACLE = 8;
    public const int BUILD_TYPE_DEFENCES = 1;
    public const int UNIT_ID_ROCKET = 1007;

    public const int ResorceAmount = 21;
    public const int Metal = 1;
    public const int PackAnimal = 15;
    public const int Gunpowder = 16;
    public const int Fuel = 17;
    public const int Population = 23;
    public const int Time = 24;
    public const int Science = 25;
    public const int Storage = 26;
    public const int Happines = 27;
    public const int Culture = 28;
    public const int FreeTrade = 29;
    /// <summary>
    /// Negative, so it lies apart from the positive resource ids above.
    /// </summary>
    public const int FreeTradeResource = -1;
    public const int Controll = 30;
    public const int Dominion = 31;
    public const int LandTraders = 32;
    public const int Sway = 33;
    public const int ScienceView = 34;
    public const int Money = 35;
    public const int WarBonus = 37;
    public const int WaterTraders = 38;
    public const int AdditionalLandTraders = 39;
    public const int AdditionalWaterTrader = 40;
    public const int GarrisonBonusResource = 41;
    public const int StateIncTax = 42;

    /// <summary>
    /// A real key in the science tables despite being negative: until it is known, it is the only
    /// science offered for learning.
    /// </summary>
    public const int ScienceScienceMerge = -1;
    public const int ScienceMoney = 242;
    public const int ScienceNaturalBarter = 205;
    public const int ScienceWarTraditions = 423;
    public const int ScienceSpecialization = 1;

    public const int TaxProduction = 5;

    public const int KingCouncilPosition = 1;
    public const int PrimeMinisterCouncilPosition = 2;
    public const int SpiritualCouncilPosition = 3;
    public const int MinisterFinanceCouncilPosition = 4;
    public const int MarshalCouncilPosition = 5;
    public const int GeneralCouncilPosition = 6;
    public const int LieutenantGeneralCouncilPosition = 7;
    public const int MajorGeneralCouncilPosition = 8;

    public const int MARKET_WHOM_ALL_WORLD = 0;
    public const int MARKET_WHOM_COUNTRY = 1;
    public const int MARKET_WHOM_SELF = 2;
    public const int MARKET_WHOM_ALLIANCE = 3;

    public const int STATE_NON_PUBLIC_FLAG = 5441534;
    public const int SAVAGES_STATE_FLAG = 5770494;
    public const int SAVAGES_ID = -2;
    public const int BARBARIANS_ID = -1;

    /// <summary>
    /// Null until assigned, and replacing the array changes it for every reader at once.
    /// </summary>
    public static float[]? k_Balance { get; set; }
    public static float[]? k_BaseProduction { get; set; }
}
