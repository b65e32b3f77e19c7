namespace Q_RVN;

/// <summary>A building place of a town.</summary>
[Serializable]
public class PlaceHolder
{
    public int Id { get; set; }
    public bool isAvalaible { get; set; }
    public bool isActive { get; set; }

    /// <summary>A <see cref="ReliefType"/> value.</summary>
    public int PlaceType { get; set; } = (int)ReliefType.Plains;

    /// <summary>The building on the place; 0 when empty.</summary>
    public int build { get; set; }
    public int buildlevel { get; set; }
}
