/*
 * Checks how Flag.FlagInfo packs a design, a crest and four colours into one int, and which values
 * it takes when there is no state to own the flag.
 */
using Korvane.States;
using Q_RVN;

namespace Korvane.LocalizationTests;

public sealed class FlagInfoTests
{
    /// <summary>
    /// The design fills the top byte, the crest the next one, and each colour four bits. 17, 0 and
    /// 12, 9, 1, 8 give 0x1100C918. Crest -1 is kept as FF, so the first row is 0x00FF1234, or
    /// 16716340. A design of 128 or more sets the sign bit and makes the number negative.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1, 2, 3, 4, 16716340)]
    [InlineData(0, 83, 0, 7, 15, 14, 5441534)]
    [InlineData(200, -1, 0, 0, 0, 0, -922812416)]
    [InlineData(255, 254, 15, 15, 15, 15, -65537)]
    [InlineData(17, 0, 12, 9, 1, 8, 0x11_00_C918)]
    public void A_flag_packs_into_32_bits_and_back(
        int template,
        int crest,
        int c0,
        int c1,
        int c2,
        int c3,
        int packed
    )
    {
        var info = Flag.FlagInfo.Compose(42, template, crest, c0, c1, c2, c3);
        Assert.Equal(packed, info.ToInt32());
        var back = new Flag.FlagInfo(packed, 42);
        Assert.Equal((template, crest, 42), (back.templateIndex, back.crestIndex, back.stateId));
        Assert.Equal([c0, c1, c2, c3], back.templateColors);
    }

    [Fact]
    public void A_flag_without_a_state_is_always_the_default()
    {
        foreach (
            var info in new[]
            {
                new Flag.FlagInfo(16716340, null),
                new Flag.FlagInfo((StateDTO?)null),
                new Flag.FlagInfo((int?)null, null),
            }
        )
        {
            Assert.Null(info.stateId);
            Assert.Equal(Flag.FlagInfo.DefaultPacked, info.ToInt32());
            Assert.Equal((0, 83), (info.templateIndex, info.crestIndex));
            Assert.Equal([0, 7, 15, 14], info.templateColors);
        }
        var fromState = new Flag.FlagInfo(new StateDTO { StateId = 9, Flag = 16716340 });
        Assert.Equal((9, -1), (fromState.stateId, fromState.crestIndex));
        // The parameterless info is not the default flag: it has neither design nor crest, and its
        // own colours.
        Assert.Equal((-1, -1), (new Flag.FlagInfo().templateIndex, new Flag.FlagInfo().crestIndex));
        Assert.Equal([15, 9, 12, 1], new Flag.FlagInfo().templateColors);
    }
}
