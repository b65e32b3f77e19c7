namespace Korvane.Nrbf.Tests.Fixtures;

/// <summary>A generic record of ours: allowed for every allowed argument.</summary>
[Serializable]
public class Box<T>
{
    public T? Value;
    public List<T> More = [];
}
