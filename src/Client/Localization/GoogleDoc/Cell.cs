/*
 * Keeps a cell address in two forms, numbers and text. Setting row or col rebuilds the key, while
 * setting the key parses the numbers out of it and keeps the text as given, so "ab12" stays in
 * lower case until a number is set.
 */
using System.Globalization;
using System.Text;

namespace Vesk.GoogleDoc;

/// <summary>A cell address: 1-based column and row, and its key such as "AB12".</summary>
public sealed class Cell
{
    int _col = 1;
    int _row = 1;
    string _key = "A1";

    public Cell() { }

    public Cell(int column, int row)
    {
        _col = column;
        _row = row;
        GenerateKey();
    }

    /// <summary>
    /// Parts that cannot be read from the key stay at column 1 and row 1.
    /// </summary>
    public Cell(string key) => this.key = key;

    public int row
    {
        get => _row;
        set
        {
            _row = value;
            GenerateKey();
        }
    }

    public int col
    {
        get => _col;
        set
        {
            _col = value;
            GenerateKey();
        }
    }

    /// <summary>Setting it keeps the text and reads the column letters (base 26, "A" = 1) and the row from it.</summary>
    public string key
    {
        get => _key;
        set
        {
            _key = value;
            // The first digit from 1 to 9 splits letters from row. Without one, or when the rest
            // is not a plain number, column and row both keep their values.
            var split = value.IndexOfAny(['1', '2', '3', '4', '5', '6', '7', '8', '9']);
            var letters = "";
            var row = 0;
            if (
                split >= 0
                && int.TryParse(
                    value.AsSpan(split),
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out row
                )
            )
                letters = value[..split].ToUpperInvariant();
            else
                row = 0;
            var column = 0;
            // For "AB12" this gives 1, then 1 * 26 + 2 = 28.
            foreach (var c in letters)
                column = column * 26 + (c - 'A' + 1);
            if (letters.Length > 0 && column != 0)
                _col = column;
            if (row != 0)
                _row = row;
        }
    }

    /// <summary>Column letters in base 26 ("Z", then "AA"), then the row.</summary>
    public void GenerateKey() =>
        _key = ColumnLetters(_col) + _row.ToString(CultureInfo.InvariantCulture);

    public static string ColumnLetters(int column)
    {
        var letters = new StringBuilder();
        // Subtracting 1 is needed because these digits run from 1 to 26 with no zero: 28 gives B,
        // then 1 gives A, so "AB". A column below 1 gives no letters.
        for (var n = column; n > 0; n = (n - 1) / 26)
            letters.Insert(0, (char)('A' + (n - 1) % 26));
        return letters.ToString();
    }

    public override string ToString() => _key;
}
