/*
 * Plain data for one council position: id, token and name.
 */
namespace Q_RVN;

[Serializable]
public class CouncilPosition
{
    public int id;
    public string? token;
    public string? name;
}
