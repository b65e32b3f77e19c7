/*
 * Carries two dictionaries that may be one instance, and a field that is not serialized.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public class Troop
{
    public TroopTask Task;
    public Dictionary<int, int>? Units;
    public Dictionary<int, int>? Reserve;

    /// <summary>
    /// Reads back as 0, since neither this initializer nor the stream supplies a value.
    /// </summary>
    [NonSerialized]
    public int improvement = 5;

    [Serializable]
    public enum TroopTask
    {
        Defend = 0,
        Attack = 3,
    }
}
