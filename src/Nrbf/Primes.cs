namespace Korvane.Nrbf;

/// <summary>Table sizes for the hash collections' classic layout, which records a bucket count.</summary>
internal static class Primes
{
    public static int AtLeast(int minimum)
    {
        for (var candidate = Math.Max(3, minimum) | 1; candidate < int.MaxValue; candidate += 2)
        {
            if (IsPrime(candidate))
                return candidate;
        }
        return minimum;
    }

    private static bool IsPrime(int candidate)
    {
        for (var divisor = 3; (long)divisor * divisor <= candidate; divisor += 2)
        {
            if (candidate % divisor == 0)
                return false;
        }
        return true;
    }
}
