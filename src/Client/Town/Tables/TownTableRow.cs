using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Quests;
using Q_RVN;

namespace Korvane.Town.Tables;

/// <summary>
/// One line of a town table: a value per column and what the line stands for. At most one of the card, building,
/// resource, unit, adviser, trade and army move is used, in that order; with none it is a plain line.
/// </summary>
public sealed class TownTableRow
{
    public List<float> data = [];

    /// <summary>A value of exactly 0 reads "-".</summary>
    public bool useNullableField = true;

    /// <summary>The picture of a line that stands for no catalogue object: a cell, a deposit, a unit.</summary>
    public Sprite? rowSprite;

    public CardInstance? rowCard;
    public Res? resource;
    public Unit? unit;
    public Build? build;
    public Adviser? adviser;
    public Trade? trade;
    public TroopsMove? troop;
    public string rowName = "";

    /// <summary>Put before a value above 0.</summary>
    public string valuePrefix = "";

    /// <summary>Put after every formatted value.</summary>
    public string valueSuffix = "";

    /// <summary>Sort key within the section; a science line carries its science id here.</summary>
    public int order;

    /// <summary>x and y: a map cell; z: what the line links to (1 the cell's relief, 2 its climate, 3 the science).</summary>
    public Vector3 others;

    /// <summary>A line of <paramref name="columns"/> zeros.</summary>
    public static TownTableRow Zeros(int columns)
    {
        var row = new TownTableRow();
        for (var i = 0; i < columns; i++)
            row.data.Add(0);
        return row;
    }
}
