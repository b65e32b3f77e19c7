/*
 * Hashes each lattice corner with the seed and blends the four corners around a point, so equal
 * seeds and coordinates give equal values.
 */
namespace Korvane.Map.Tests;

/// <summary>Smooth noise in 0..1 from a lattice of random values, for land shapes that look grown.</summary>
internal sealed class ValueNoise(int seed)
{
    private float Lattice(int x, int y)
    {
        var h = unchecked((uint)(x * 374761393 + y * 668265263 + seed * 982451653));
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    public float At(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Eases the fraction, 0.25 becoming 0.15625, so the slope is flat at lattice lines and no
        // creases show.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Lattice(x0, y0) + (Lattice(x0 + 1, y0) - Lattice(x0, y0)) * fx;
        var b = Lattice(x0, y0 + 1) + (Lattice(x0 + 1, y0 + 1) - Lattice(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }
}
