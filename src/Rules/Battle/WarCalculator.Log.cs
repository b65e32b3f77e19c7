namespace Q_RVN;

public partial class WarCalculator
{
    // Every system gets the same bytes: the report reader splits the log at CR LF.
    const string LineEnd = "\r\n";

    /// <summary>A line of its own; detail lines still waiting for a heading are dropped.</summary>
    public void MakeSimpleLog(string lg)
    {
        WarLog.Append(lg).Append(LineEnd);
        SubWarLog.Clear();
    }

    /// <summary>A heading, written only when a loss was recorded since the last one, with its detail lines.</summary>
    public void MakeLog(string lg)
    {
        if (!needSubLog)
            return;
        WarLog.Append(lg).Append(LineEnd).Append(SubWarLog);
        SubWarLog.Clear();
        needSubLog = false;
    }

    public void MakeLog(bool isAttack, string lg) => MakeLog(SideText(isAttack) + lg);

    public void MakeLog(int G1, int G2) =>
        MakeLog(
            Heading(
                Text("a_group_of_army_attack_warlogtxt"),
                G1,
                Text("fights_with_a_group_of_the_defense_army_warlogtxt"),
                G2
            )
        );

    public void MakeSubLog(string lg) => AddDetail(lg);

    public void MakeSubLog(bool isAttack, string lg) => AddDetail(SideText(isAttack) + lg);

    public void MakeLogShot(bool isAttack, int G1, int G2) =>
        MakeLog(
            Heading(
                Text(
                    isAttack
                        ? "arrows_attack_army_shoot_defense_army_warlogtxt"
                        : "arrows_defense_army_shoot_attack_army_warlogtxt"
                ),
                G1,
                Text("comma_punctuation_mark_warlogtxt"),
                G2
            )
        );

    void AddDetail(string line) => SubWarLog.Append(line).Append(LineEnd);

    string Text(string key) => lang(key, LogSection);

    string SideText(bool isAttack) =>
        Text(isAttack ? "attacking_army_warlogtxt" : "defending_army_warlogtxt");

    static string Heading(string first, int second, string third, int fourth) =>
        Heading(first, WarLogNumber.Format(second), third, fourth);

    static string Heading(string first, string second, string third, int fourth) =>
        first + " " + second + " " + third + " " + WarLogNumber.Format(fourth);
}
