/*
 * Ties a storage minimum and maximum to one science age; assignment copies it.
 */
namespace Q_RVN;

[Serializable]
public struct ScienceAgeStorage
{
    public int scienceAge;
    public int storageMin;
    public int storageMax;
}
