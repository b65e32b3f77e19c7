namespace Q_RVN;

/// <summary>The next moment at which the server must act on a town or a player, and why.</summary>
[Serializable]
public class UpdateData
{
    public const int SubTask_ItemTaskComplete = 1;
    public const int SubTask_UnitBuildQueue = 2;
    public const int SubTask_SelfTradeMove = 3;
    public const int SubTask_LessZeroResource = 4;
    public const int SubTask_ZeroResource = 5;
    public const int SubTask_PopulationRichCulture = 6;
    public const int SubTask_PopulationRichBase = 7;
    public const int SubTask_StreamCanceled = 8;
    public const int SubTask_StreamPause = 9;
    public const int SubTask_StreamStart = 10;
    public const int SubTask_SelfBarterMove = 11;
    public const int SubTask_SelfUnitsMove = 12;
    public const int SubTask_EndAdviserTime = 13;
    public const int SubTask_LongTimeNotLogin = 14;
    public const int SubTask_ShortTimeNotLogin = 15;
    public const int SubTask_EndUserResetTime = 16;
    public const int SubTask_EndEvent = 17;
    public const int SubTask_ResourceRichStorage = 18;

    public DateTime UpdateTime { get; set; }

    /// <summary>The kind of event; 0 when nothing was found.</summary>
    public int SubTask { get; set; }
    public int ResourceID { get; set; }

    /// <summary>Adviser id, or the direction of a population event.</summary>
    public int ArgumentInt { get; set; }

    /// <summary>Trade id or event id.</summary>
    public int hash;
}
