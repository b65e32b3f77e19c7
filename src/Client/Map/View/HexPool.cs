using Korvane.Engine.World;

namespace Korvane.Map.View;

/// <summary>Tiles made once at start and recycled; only a dry pool makes more, fifty at a time.</summary>
public sealed class HexPool(GameWorld world)
{
    public const int Size = 11_000;
    public const int poolRadius = 39;
    public const int poolRadiusTown = 9;

    /// <summary>Inactive tiles, ready to be shown.</summary>
    private readonly Stack<Hex> Pooled = new();

    /// <summary>Every tile ever made, pooled or live.</summary>
    public int Made { get; private set; }

    public int PooledCount => Pooled.Count;

    public void Init()
    {
        Pooled.Clear();
        Made = 0;
        Add(Size);
    }

    public void Add(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var hex = new Hex(world);
            hex.Init();
            Pooled.Push(hex);
        }
        Made += n;
    }

    public Hex Pop()
    {
        if (Pooled.Count == 0)
            Add(50);
        var hex = Pooled.Pop();
        hex.Enable();
        return hex;
    }

    public void Push(Hex hex)
    {
        hex.Disable();
        if (hex.flag is { } flag)
        {
            flag.Disable();
            Pooled.Push(flag);
            hex.flag = null;
        }
        Pooled.Push(hex);
    }
}
