namespace Korvane.LocalWorld.World;

/// <summary>Smooth seeded noise over the plane, summed over a few octaves.</summary>
public sealed class ValueNoise(int seed)
{
    public double At(double x, double y)
    {
        var x0 = (int)Math.Floor(x);
        var y0 = (int)Math.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var top = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), fx);
        var bottom = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Between 0 and 1; each octave has twice the frequency and half the weight of the one before.</summary>
    public double Octaves(double x, double y, int octaves)
    {
        double sum = 0,
            weight = 1,
            total = 0;
        for (var k = 0; k < octaves; k++)
        {
            sum += At(x, y) * weight;
            total += weight;
            weight *= 0.5;
            x *= 2;
            y *= 2;
        }
        return sum / total;
    }

    private double Corner(int x, int y)
    {
        var h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (double)0xFFFFFF;
    }

    private static double Smooth(double t) => t * t * (3 - 2 * t);

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
