/*
 * Pairs an area id with its localization token; both start null.
 */
namespace Q_RVN;

[Serializable]
public class MapArea
{
    public string? id;
    public string? localizationToken;
}
