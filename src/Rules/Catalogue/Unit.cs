/*
 * Describes one unit type: its combat figures, its speed in each layer and its text tokens. It
 * holds data only, and the ILocalizable methods hand out the stored tokens under the subject
 * "Units".
 */
namespace Q_RVN;

/// <summary>A unit type; a speed of 0 means the unit cannot use that layer.</summary>
[Serializable]
public class Unit : ILocalizable
{
    public int UnitID;
    public string? Name;
    public string? Name_ru;
    public int Attack;
    public int Health;
    public int Volume;
    /// <summary>
    /// Whole number, unlike the fractional speeds below.
    /// </summary>
    public int Speed;
    public float SpeedShell;
    public float SpeedDeep;
    public float SpeedAir;
    public int AttackTown;
    public int BattleTask;
    public int DamageType;
    public bool Active;
    public string? Description_ru;
    public bool Scout;
    public string? token { get; set; }
    public string? dtoken { get; set; }

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Units";
}
