namespace Korvane.Quests;

/// <summary>One owned reward card as the screens show it.</summary>
public sealed class CardInstance
{
    public int CardId;
    public int RewardType;
    public string? RewardEntity;
    public double RewardValue;
    public int Count;
}
