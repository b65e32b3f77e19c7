/*
 * Groups a name, an optional Clr and the rectangles that cover one continent.
 */
namespace Q_RVN;

[Serializable]
public class Continent
{
    public string? name;
    public Clr? Color;
    public List<MyRect> mapSet = new();
}
