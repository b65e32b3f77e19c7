/*
 * Pins the wire name NrbfTypeMap.Standard gives a closed generic collection: HashSet travels under
 * System.Core, while its int argument is qualified inside the type name with mscorlib.
 */
namespace Korvane.Nrbf.Tests;

public sealed class WireNameTests
{
    [Fact]
    public void StandardCollectionsTravelUnderFrameworkLibraries()
    {
        var map = NrbfTypeMap.Standard;
        Assert.Equal(
            new NrbfWireName(
                "System.Core, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089",
                "System.Collections.Generic.HashSet`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]"
            ),
            map.GetWireName(typeof(HashSet<int>))
        );
    }
}
