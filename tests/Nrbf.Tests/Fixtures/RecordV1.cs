/*
 * Sets Missing to 99 in its constructor, so a 0 after reading shows the constructor was skipped.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public class RecordV1
{
    public RecordV1() => Missing = 99;

    public int Kept;
    public int Missing;
}
