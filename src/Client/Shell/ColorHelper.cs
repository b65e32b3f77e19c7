/*
 * Keeps the client's palette as fixed colours and picks from it by rule: by resource id, by the
 * size and sign of a change, or by how far an amount fills its limit. Named colours and colours
 * parsed from text both go through Rgba, which unpacks one number. The fields are read-only and
 * the methods keep no state, so calls need no order; SetupTextColor alone writes to an outside
 * object, the label it is given.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;

namespace Korvane.Helpers;

/// <summary>Colours by role, by resource group, by change sign and by fill level.</summary>
public static class ColorHelper
{
    public static readonly Color clrUnitSendAtk = Rgba(0xFF6060FF);
    public static readonly Color clrUnitSendAtkAvia = Rgba(0x28DCFFFF);
    public static readonly Color clrUnitSendAtkSea = Rgba(0x5D86FFFF);
    public static readonly Color clrUnitSendDef = Rgba(0x609CFFFF);
    public static readonly Color clrMinus = Rgba(0xE85831FF);
    public static readonly Color clrPlus = Rgba(0x6DCA43FF);
    public static readonly Color clrZero = Rgba(0x4A7DD3FF);
    public static readonly Color clrDesert = Rgba(0xE5C308FF);
    public static readonly Color clrGrassland = Rgba(0x2D8F36FF);
    public static readonly Color clrSavannah = Rgba(0xE19016FF);
    public static readonly Color clrOcean = Rgba(0x214489FF);
    public static readonly Color clrSnow = Rgba(0x72809AFF);
    public static readonly Color clrTundra = Rgba(0x584323FF);
    public static readonly Color NotEnoughColor = Rgba(0xFFEB04FF);
    public static readonly Color EnoughColor = Rgba(0x00FF00FF);
    public static readonly Color AlmostFilledColor = Rgba(0x0000FFFF);
    public static readonly Color FilledColor = Rgba(0xFF0000FF);
    /// <summary>
    /// Opaque white; GetColorForRes also falls back to it for ids outside its groups.
    /// </summary>
    public static readonly Color clrInactive = Rgba(0xFFFFFFFF);
    public static readonly Color clrResProduction = Rgba(0x70F05FFF);
    public static readonly Color clrResFoodSimple = Rgba(0x0AA1FFFF);
    public static readonly Color clrResFoodAdvanced = Rgba(0xFF1270FF);
    public static readonly Color clrResLuxury = Rgba(0x008E3FFF);
    public static readonly Color clrResDelicacy = Rgba(0xB333DEFF);
    public static readonly Color clrResStrat = Rgba(0xF0C736FF);
    /// <summary>
    /// Opaque black: the last two digits are alpha, so the FF keeps it visible.
    /// </summary>
    public static readonly Color clrResPaper = Rgba(0x000000FF);
    public static readonly Color clrLuckGreen = Rgba(0x70F05FFF);
    public static readonly Color self = Rgba(0x00BFFFFF);
    public static readonly Color friendly = Rgba(0x214489FF);
    public static readonly Color enemy = Rgba(0xF63145FF);
    public static readonly Color barbarians = Rgba(0x808080FF);
    public static readonly Color RoadPath = Rgba(0x873CAEFF);
    public static readonly Color NoRoadPath = Rgba(0x6F9FC7FF);
    public static readonly Color landTradeColor = Rgba(0xF0C736FF);
    public static readonly Color waterTradeColor = Rgba(0x0AA1FFFF);

    // A trade row's state, as light tints of red, magenta and green that keep its text readable.
    public static readonly Color tradeRunningColor = Rgba(0xFBF5E6FF);
    public static readonly Color tradeCancelledColor = Rgba(0xF4B4A8FF);
    public static readonly Color tradeCancelledStoppedColor = Rgba(0xE8B4E8FF);
    public static readonly Color tradeWaitingColor = Rgba(0xBFE3B4FF);
    public static readonly Color clrAssault = Rgba(0xD44949FF);
    public static readonly Color clrReserve = Rgba(0x5BB039FF);
    public static readonly Color clrRanged = Rgba(0xD4BF24FF);
    public static readonly Color clrFlank = Rgba(0x366ADFFF);
    public static readonly Color clrManeuver = Rgba(0x712B6EFF);

    /// <summary>
    /// Shared by resource ids 23 and 28 in GetColorForRes.
    /// </summary>
    private static readonly Color Res23 = Rgba(0x539A37FF);
    private static readonly Color Res25 = Rgba(0xFFEB04FF);
    private static readonly Color Res27 = Rgba(0x0848FFFF);
    private static readonly Color Res31 = Rgba(0xD645FFFF);

    /// <summary>A colour from eight hexadecimal digits, red, green, blue and alpha.</summary>
    public static Color GetColor(string rrggbbaa)
    {
        // The length test is needed because TryParse alone would also take shorter text such as
        // "FF"; the hexadecimal style refuses signs, spaces and a "0x" prefix. Null fails the
        // pattern and ends in the same exception.
        if (
            rrggbbaa is not { Length: 8 }
            || !uint.TryParse(
                rrggbbaa,
                System.Globalization.NumberStyles.AllowHexSpecifier,
                System.Globalization.CultureInfo.InvariantCulture,
                out var v
            )
        )
            throw new FormatException($"\"{rrggbbaa}\" is not eight hexadecimal digits.");
        return Rgba(v);
    }

    /// <summary>
    /// A change smaller than one either way counts as none: 0.5 and -0.9 give clrZero, while
    /// exactly -1 gives clrMinus and exactly 1 gives clrPlus.
    /// </summary>
    public static void SetupTextColor(Label label, double change) =>
        label.Color =
            change <= -1 ? clrMinus
            : change >= 1 ? clrPlus
            : clrZero;

    /// <summary>
    /// The minimum is tested before the ratio. With minimum 20 and maximum 100, a current of 10
    /// gives NotEnoughColor, 50 EnoughColor, 95 AlmostFilledColor and 100 FilledColor.
    /// </summary>
    public static Color GetScienceEnoughColor(float current, float minimum, float maximum)
    {
        if (current < minimum)
            return NotEnoughColor;
        // Float division does not throw on a zero maximum: for a current of zero or more the ratio
        // is NaN or infinity, both comparisons below fail, and the result is FilledColor.
        var ratio = current / maximum;
        return ratio < 0.9f ? EnoughColor
            : ratio < 0.99f ? AlmostFilledColor
            : FilledColor;
    }

    /// <summary>
    /// In the clrResStrat arm "and" binds tighter than "or", so it matches 15 to 19, or 32. An id
    /// that no arm names, such as 21, 24 or a negative one, gets clrInactive.
    /// </summary>
    public static Color GetColorForRes(int resource) =>
        resource switch
        {
            0 or 1 or 2 => clrResProduction,
            3 or 4 or 5 or 38 => clrResFoodSimple,
            6 or 7 or 8 => clrResFoodAdvanced,
            9 or 10 or 11 => clrResLuxury,
            12 or 13 or 14 => clrResDelicacy,
            >= 15 and <= 19 or 32 => clrResStrat,
            20 => clrResPaper,
            23 or 28 => Res23,
            25 => Res25,
            27 => Res27,
            31 => Res31,
            _ => clrInactive,
        };

    public static Color GetColorForLuck() => clrLuckGreen;

    /// <summary>
    /// Shifts each byte into the lowest place and relies on the unchecked cast to drop the bits
    /// above it: 0xE85831FF gives E8, 58, 31 and FF, in that order.
    /// </summary>
    private static Color Rgba(uint v) =>
        new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
}
