/*
 * Carries a town id, an adviser id and an amount together as serializable data.
 */
namespace Q_RVN;

[Serializable]
public class AdviserCommand
{
    public ushort TownID;
    public int Amount;
    public int AdviserID;
}
