/*
 * Turns loosely typed argument arrays into numbers for MakeRow and SubKindName, reporting a
 * missing position or an unsuited type as false with the value 0, so that the caller can drop or
 * leave unnamed the row.
 */
namespace Korvane.Town.Tables;

/// <summary>Reads the boxed integers, enum sub-kinds and factors that name a contribution's source.</summary>
internal static class TableArgs
{
    public static bool TryInt(object[] args, int index, out int value)
    {
        value = 0;
        if (index >= args.Length)
            return false;
        switch (args[index])
        {
            case int i:
                value = i;
                return true;
            case Enum e:
                value = Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            // A long outside the int range throws OverflowException here and does not return
            // false.
            case short or ushort or byte or sbyte or long:
                value = Convert.ToInt32(
                    args[index],
                    System.Globalization.CultureInfo.InvariantCulture
                );
                return true;
            default:
                return false;
        }
    }

    public static bool TryDouble(object[] args, int index, out double value)
    {
        value = 0;
        // Enums implement IConvertible too, so they must be excluded by name to keep a sub-kind
        // from passing as a factor.
        if (
            index >= args.Length
            || args[index] is not IConvertible convertible
            || args[index] is Enum
        )
            return false;
        value = convertible.ToDouble(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }
}
