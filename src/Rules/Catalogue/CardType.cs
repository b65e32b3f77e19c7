/*
 * Plain data for a card type, which carries only its id.
 */
namespace Q_RVN;

[Serializable]
public class CardType
{
    public int TypeID { get; set; }
}
