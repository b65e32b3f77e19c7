namespace Q_RVN;

/// <summary>An adviser engaged by a town. Its second A is the Cyrillic letter, as the wire spells it.</summary>
[Serializable]
public class ActiveАdviser
{
    public int AdviserID;

    /// <summary>Only an adviser at work gives bonuses.</summary>
    public bool isActive;
    public DateTime EndTime;
    public TimeSpan Duration;

    /// <summary>The rewarded-video bonus of this engagement has been used.</summary>
    public bool UsedAdsBonus;

    public ActiveАdviser() { }

    public ActiveАdviser(int adviserId)
    {
        AdviserID = adviserId;
        isActive = false;
        EndTime = DateTime.MinValue;
        Duration = TimeSpan.Zero;
    }
}
