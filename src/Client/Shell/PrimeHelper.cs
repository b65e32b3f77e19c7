/*
 * Picks the bucket counts for a hash table: GetPrime finds a size that is at least the wanted one,
 * and ExpandPrime finds the next size when a table must grow. Sizes come from the Primes table
 * while it reaches far enough and from a search with IsPrime beyond it.
 */
namespace Korvane.Helpers;

public sealed partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>Table sizes: primes growing by about a fifth, none one above a multiple of 101.</summary>
    public static class PrimeHelper
    {
        /// <summary>
        /// The ceiling that ExpandPrime returns when doubling would pass it.
        /// </summary>
        public const int MaxPrimeArrayLength = 2_146_435_069;

        /// <summary>
        /// Must stay in ascending order, because GetPrime takes the first entry that is large
        /// enough.
        /// </summary>
        public static readonly int[] Primes =
        [
            3,
            7,
            11,
            17,
            23,
            29,
            37,
            47,
            59,
            71,
            89,
            107,
            131,
            163,
            197,
            239,
            293,
            353,
            431,
            521,
            631,
            761,
            919,
            1103,
            1327,
            1597,
            1931,
            2333,
            2801,
            3371,
            4049,
            4861,
            5839,
            7013,
            8419,
            10103,
            12143,
            14591,
            17519,
            21023,
            25229,
            30293,
            36353,
            43627,
            52361,
            62851,
            75431,
            90523,
            108631,
            130363,
            156437,
            187751,
            225307,
            270371,
            324449,
            389357,
            467237,
            560689,
            672827,
            807403,
            968897,
            1162687,
            1395263,
            1674319,
            2009191,
            2411033,
            2893249,
            3471899,
            4166287,
            4999559,
            5999471,
            7199369,
        ];

        /// <summary>
        /// Trial division by odd numbers up to the square root; GetPrime asks only about odd
        /// numbers above the end of the table.
        /// </summary>
        public static bool IsPrime(int n)
        {
            if ((n & 1) == 0)
                return n == 2;
            var limit = (int)Math.Sqrt(n);
            for (var d = 3; d <= limit; d += 2)
                if (n % d == 0)
                    return false;
            return true;
        }

        /// <summary>
        /// A minimum of 1000 gives 1103 from the table, and 0 gives 3.
        /// </summary>
        public static int GetPrime(int min)
        {
            if (min < 0)
                throw new ArgumentException("min < 0");
            foreach (var p in Primes)
                if (p >= min)
                    return p;
            // Setting the lowest bit starts the search at an odd number, and steps of 2 keep it
            // odd. It ends exactly on int.MaxValue without overflowing, and then the minimum
            // itself is returned.
            for (var i = min | 1; i < int.MaxValue; i += 2)
                if (IsPrime(i) && (i - 1) % 101 != 0)
                    return i;
            return min;
        }

        public static int ExpandPrime(int oldSize)
        {
            // Doubled as a long, since twice a large int would overflow. From 1103 this gives
            // 2206, which GetPrime raises to 2333.
            var newSize = 2L * oldSize;
            if (newSize > MaxPrimeArrayLength && oldSize < MaxPrimeArrayLength)
                return MaxPrimeArrayLength;
            return GetPrime((int)Math.Min(newSize, int.MaxValue));
        }
    }
}
