/*
 * Carries a player's public data and derives the council roles from the single number
 * StatePosition, so the role flags cannot disagree with it.
 */
namespace Q_RVN;

/// <summary>A player as every client sees them.</summary>
[Serializable]
public class User
{
    public int UserID { get; set; }

    /// <summary>The account on the web API.</summary>
    public int AccountId { get; set; }
    public int State { get; set; }
    public string? Name { get; set; }
    public int StatePosition { get; set; }

    /// <summary>
    /// The int property hides the enum of the same name here, so the enum is reached through its
    /// namespace.
    /// </summary>
    public bool IsKing => StatePosition == (int)Q_RVN.StatePosition.Ruler;
    public bool IsPrimeMinister => StatePosition == (int)Q_RVN.StatePosition.PrimeMinister;
    public bool IsSpiritual => StatePosition == (int)Q_RVN.StatePosition.MinisterOfScience;
    public bool IsMinisterFinance => StatePosition == (int)Q_RVN.StatePosition.MinisterOfFinance;
    public bool IsMarshal => StatePosition == (int)Q_RVN.StatePosition.Marshal;
    public bool IsGeneral => StatePosition == (int)Q_RVN.StatePosition.General;
    public bool IsLieutenantGeneral => StatePosition == (int)Q_RVN.StatePosition.LieutenantGeneral;
    public bool IsMajorGeneral => StatePosition == (int)Q_RVN.StatePosition.MajorGeneral;
    /// <summary>
    /// A range test on the enum's numbers, both ends included; renumbering the enum can change who
    /// passes.
    /// </summary>
    public bool IsPositionArmy =>
        StatePosition >= (int)Q_RVN.StatePosition.Marshal
        && StatePosition <= (int)Q_RVN.StatePosition.MajorGeneral;
    /// <summary>
    /// Zero and negative numbers mean no position.
    /// </summary>
    public bool HasCouncilPosition => StatePosition > 0;
}
