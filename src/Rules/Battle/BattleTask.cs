/*
 * Supplies a battle task's localisation tokens in the way BattleField does, under the same "War"
 * subject.
 */
namespace Q_RVN;

[Serializable]
public class BattleTask : ILocalizable
{
    public int battleTask;
    public string token = "";
    public string dtoken = "";

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "War";
}
