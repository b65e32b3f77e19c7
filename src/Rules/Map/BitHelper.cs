/*
 * Packs a MapHex into an int with fixed shifts and reads it back with the same shifts and matching
 * masks, so both directions must change together. Climate, relief, deposit, ownership, road and
 * lep fill bits 0 to 17; improvement starts at bit 20 and level at 24. A one-byte form keeps
 * climate and relief alone.
 */
namespace Q_RVN;

/// <summary>Packs a map cell into the 32-bit form the server sends, and back.</summary>
public static class BitHelper
{
    public const int bitmask1 = 1;
    public const int bitmask2 = 3;
    public const int bitmask3 = 7;
    public const int bitmask4 = 15;
    public const int bitmask6 = 63;

    const int ReliefShift = 3;
    const int DepositShift = 7;
    const int OwnedShift = 13;
    const int RoadShift = 14;
    const int LepShift = 17;
    const int ImprovementShift = 20;
    const int LevelShift = 24;

    public static int SetMapBit(MapHex cell) => SetMapBit(cell, true);

    /// <summary>An unknown cell keeps its deposit and ownership secret.</summary>
    public static int SetMapBit(MapHex cell, bool isKnown)
    {
        // Values are not masked, so each must fit its slot; climate 2 with relief 5 gives 2 | 5 <<
        // 3 = 42.
        var packed =
            (byte)cell.climate
            | (byte)cell.relief << ReliefShift
            | (byte)cell.road << RoadShift
            | (cell.lep ? 1 : 0) << LepShift
            | (byte)cell.improvement << ImprovementShift
            | (byte)cell.level << LevelShift;
        // When skipped, GetMapBit reads the cell back as deposit 0 and not owned.
        if (isKnown)
            packed |= (byte)cell.deposit << DepositShift | (cell.isOwned ? 1 : 0) << OwnedShift;
        return packed;
    }

    public static void GetMapBit(MapHex cell, int packed)
    {
        cell.climate = (sbyte)(packed & bitmask3);
        cell.relief = (sbyte)(packed >> ReliefShift & bitmask4);
        cell.deposit = (sbyte)(packed >> DepositShift & bitmask6);
        cell.isOwned = (packed >> OwnedShift & bitmask1) != 0;
        cell.road = (sbyte)(packed >> RoadShift & bitmask3);
        cell.lep = (packed >> LepShift & bitmask1) != 0;
        cell.improvement = (sbyte)(packed >> ImprovementShift & bitmask4);
        cell.level = (sbyte)(packed >> LevelShift & bitmask4);
    }

    /// <summary>
    /// The inner casts are checked too, so a negative field or a relief above 31 throws
    /// OverflowException.
    /// </summary>
    public static byte SetMapBitByte(MapHex cell) =>
        checked((byte)((byte)cell.climate | (byte)cell.relief << ReliefShift));

    public static void GetMapBitByte(MapHex cell, byte packed)
    {
        cell.climate = (sbyte)(packed & bitmask3);
        cell.relief = (sbyte)(packed >> ReliefShift & bitmask4);
    }
}
