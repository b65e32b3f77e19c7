/*
 * Holds four float components, all 0 until set, as a mutable reference type.
 */
namespace Q_RVN;

[Serializable]
public class Clr
{
    public float r;
    public float g;
    public float b;
    public float a;
}
