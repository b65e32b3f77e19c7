/*
 * Plain data for one card: an id and a type number.
 */
namespace Q_RVN;

[Serializable]
public class CardDTO
{
    public int CardID { get; set; }
    public int Type { get; set; }
}
