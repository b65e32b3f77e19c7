namespace Q_RVN;

/// <summary>Base production of a cell kind.</summary>
[Serializable]
public class BaseProduction
{
    public int productionType;
    public int resource;
    public float value;
}
