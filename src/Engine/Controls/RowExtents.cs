namespace Korvane.Engine.Controls;

/// <summary>
/// Row heights with their running sums in a binary indexed tree: a row's top, the row at a depth, and a change to one
/// row's height each take log time, however many rows there are.
/// </summary>
internal sealed class RowExtents
{
    private float[] _heights = [];
    private float[] _tree = [0];
    private int _count;
    private float _gap;

    public int Count => _count;

    /// <summary>Sets every row's height; rows below <paramref name="keep"/> keep the height they had.</summary>
    public void Reset(int count, float gap, Func<int, float> height, int keep = 0)
    {
        keep = Math.Min(keep, Math.Min(count, _count));
        if (_heights.Length < count)
            Array.Resize(ref _heights, count);
        if (_tree.Length < count + 1)
            _tree = new float[count + 1];
        _count = count;
        _gap = gap;
        for (var r = keep; r < count; r++)
            _heights[r] = Math.Max(0, height(r));
        _tree[0] = 0;
        for (var i = 1; i <= count; i++)
            _tree[i] = _heights[i - 1] + gap;
        for (var i = 1; i <= count; i++)
        {
            var parent = i + (i & -i);
            if (parent <= count)
                _tree[parent] += _tree[i];
        }
    }

    public float Height(int row) => _heights[row];

    /// <summary>The distance from the first row's top to this row's top; <see cref="Count"/> gives the end of the last gap.</summary>
    public float Top(int row)
    {
        var sum = 0f;
        for (var i = Math.Clamp(row, 0, _count); i > 0; i -= i & -i)
            sum += _tree[i];
        return sum;
    }

    public float Total => _count == 0 ? 0 : Top(_count) - _gap;

    public void SetHeight(int row, float height)
    {
        var delta = Math.Max(0, height) - _heights[row];
        if (delta == 0)
            return;
        _heights[row] += delta;
        for (var i = row + 1; i <= _count; i += i & -i)
            _tree[i] += delta;
    }

    /// <summary>The last row whose top is at or above <paramref name="depth"/>; 0 when there are none.</summary>
    public int RowAt(float depth)
    {
        if (_count == 0)
            return 0;
        var step = 1;
        while (step * 2 <= _count)
            step *= 2;
        int position = 0;
        var left = depth;
        for (; step > 0; step /= 2)
        {
            var next = position + step;
            if (next <= _count && _tree[next] <= left)
            {
                position = next;
                left -= _tree[next];
            }
        }
        return Math.Min(position, _count - 1);
    }
}
