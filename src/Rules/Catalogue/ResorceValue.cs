/*
 * Pairs a resource id with an integer amount; unset, both are 0, and id 0 is Lumber.
 */
namespace Q_RVN;

/// <summary>An amount of one resource.</summary>
[Serializable]
public class ResorceValue
{
    public int ResourceID { get; set; }
    public int Value { get; set; }

    public ResorceValue() { }

    public ResorceValue(int resource, int value)
    {
        ResourceID = resource;
        Value = value;
    }
}
