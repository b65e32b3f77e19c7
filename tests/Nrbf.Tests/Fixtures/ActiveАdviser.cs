namespace Korvane.Nrbf.Tests.Fixtures;

/// <summary>Named with a Cyrillic capital A after "Active", as peers spell it.</summary>
[Serializable]
public class ActiveАdviser
{
    public int AdviserId;
    public DateTime Until;
}
