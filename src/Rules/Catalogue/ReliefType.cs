namespace Q_RVN;

/// <summary>Kinds of building place and relief family.</summary>
public enum ReliefType
{
    Plains = 1,
    Hills = 2,
    Forest = 3,
    Admin = 4,
    River = 5,
    Ocean = 6,
    RiverOrOcean = 7,
    Defence = 8,
    Miracle = 9,
}
