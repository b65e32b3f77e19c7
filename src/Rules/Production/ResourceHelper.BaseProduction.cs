namespace Q_RVN;

public partial class ResourceHelper
{
    /// <summary>Holder of the contribution record.</summary>
    public partial class BaseProduction : Production { }
}
