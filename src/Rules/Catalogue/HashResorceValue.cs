namespace Q_RVN;

/// <summary>An amount of one resource in a request's resource list.</summary>
[Serializable]
public class HashResorceValue : ResorceValue
{
    public int hash;

    public HashResorceValue() { }

    public HashResorceValue(int resource, int value)
        : base(resource, value) { }
}
