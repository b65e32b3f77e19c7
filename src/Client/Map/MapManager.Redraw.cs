/*
 * Keeps pooled tiles on show around the camera and redraws them a slice per frame. OnUpdate
 * decides when a redraw is due (a town or map event, a large enough camera move, a moved town
 * profile camera), resets the shared spiral ulitka, then calls UpdateView each frame until it
 * reports the square done. UpdateView hands known cells to DrawCell, which fills the Map, Deposits
 * and Towns dictionaries; DrawArrivedTowns adds towns whose record came late. GetGrbage returns
 * tiles far from both cameras to HexPool. Tiles enter through AddHexIfNotExist and leave through
 * FreeHex, which keep dictionaries and pool in step.
 */
using Korvane.Engine.Drawing;
using Korvane.Map.View;
using Q_RVN;

namespace Korvane.Map;

public sealed partial class MapManager
{
    public const int LoadThreshold = 10;

    private const int TerrainLayer = 12;
    private const int IconLayer = 13;
    private const int TownLayer = 14;
    private const float TileWidth = 1.015f;
    private const float DepositWidth = 104f / 106f;

    private readonly HashSet<int> _waitingTowns = [];
    private readonly List<int> _arrived = [];
    private readonly List<(int X, int Y)> _far = [];

    /// <summary>
    /// Stays set until OnUpdate sees GameInitialized return true, so requests made while loading
    /// are kept and several in one frame cost one redraw.
    /// </summary>
    private bool _needRefreshTowns;
    private bool updateFinished = true;
    private int _cameraX;
    private int _cameraY;
    /// <summary>
    /// Camera position at the last redraw it asked for; OnMapLoaded sets X to 10,000,000 so that
    /// the next distance test in OnUpdate fires.
    /// </summary>
    private int _prevCameraX;
    private int _prevCameraY;
    private int prevX;
    private int prevY;
    private int prevTownPosX;
    private int prevTownPosY;
    private bool initialized;

    public readonly Ulitka ulitka = new();

    /// <summary>The orthographic size from which the map is drawn in plain terrain colours, without icons.</summary>
    public const float FarSize = 9;

    private bool _isFar;

    /// <summary>Whether the camera is far enough out that cells show only their terrain's colour.</summary>
    public bool IsFar => _isFar;

    /// <summary>
    /// Keyed by column x, then row y; a cell without a tile has no entry.
    /// </summary>
    public Dictionary<int, Dictionary<int, Hex>> Map { get; } = [];

    public Dictionary<int, Dictionary<int, Hex>> Deposits { get; } = [];

    public Dictionary<int, Dictionary<int, Hex>> Towns { get; } = [];

    /// <summary>Whether the last redraw has covered its whole square.</summary>
    public bool UpdateFinished => updateFinished;

    /// <summary>Towns seen on the map before their record arrived; one wait each.</summary>
    public int WaitingTowns => _waitingTowns.Count;

    /// <summary>Whether the game has finished loading; a refresh waits for it.</summary>
    public Func<bool> GameInitialized { get; set; } = () => true;

    protected override void OnUpdate()
    {
        // Must come first: OnMapLoaded resets the spiral from which the first UpdateView below
        // starts.
        BuildKnownMap();
        if (!initialized)
        {
            // Without a current town there is nothing to centre on: the rest of the update is
            // skipped and tried again next frame.
            if (Model.CurrentTown is not { } town)
                return;
            MoveToTown(town);
            _cameraX = (int)MathF.Floor(MapCamera.Position.X);
            _cameraY = (int)MathF.Floor(MapCamera.Position.Y);
            _prevCameraX = prevX = _cameraX;
            _prevCameraY = prevY = _cameraY;
            updateFinished = UpdateView(_cameraX, _cameraY, HexPool.poolRadius);
            initialized = true;
        }
        if (TownProfileMapCamera is { Active: true } profile)
        {
            var tx = (int)profile.Position.X;
            var ty = (int)profile.Position.Y;
            if (tx != prevTownPosX || ty != prevTownPosY)
            {
                prevTownPosX = prevX = tx;
                prevTownPosY = prevY = ty;
                _needRefreshTowns = true;
            }
        }
        // Reads as (size >= FarSize) != _isFar, so pictures change only when the camera crosses
        // the limit; exactly 9 counts as far.
        if (MapCamera.OrthographicSize >= FarSize != _isFar)
        {
            _isFar = !_isFar;
            Retexture();
        }
        if (MapCamera.Active)
        {
            _cameraX = (int)MathF.Floor(MapCamera.Position.X);
            _cameraY = (int)MathF.Floor(MapCamera.Position.Y);
            // The allowed drift shrinks as the view widens: size 4 gives 12, size 9 gives 5, and a
            // move must exceed it to start a redraw.
            var d = (int)MathF.Floor(50 / MapCamera.OrthographicSize);
            if (Math.Abs(_cameraX - _prevCameraX) > d || Math.Abs(_cameraY - _prevCameraY) > d)
            {
                _needRefreshTowns = true;
                _prevCameraX = prevX = _cameraX;
                _prevCameraY = prevY = _cameraY;
            }
        }
        if (_needRefreshTowns && GameInitialized())
        {
            RefreshTownsInfo();
            // A restart before the square was finished would otherwise never free what it left behind.
            if (!updateFinished)
                GetGrbage();
            ulitka.Reset();
            _needRefreshTowns = false;
            updateFinished = false;
        }
        if (!updateFinished)
            updateFinished = UpdateView(prevX, prevY, HexPool.poolRadius);
        DrawArrivedTowns();
        Borders.Step();
    }

    /// <summary>One step of the spiral redraw around (posX, posY); true once the whole square is drawn.</summary>
    public bool UpdateView(int posX, int posY, int r)
    {
        // The first step of a spiral may draw 999 cells and later ones 99, since the counter is
        // lowered before it is tested.
        var budget = ulitka.step == 0 ? 1000 : 100;
        var total = (2 * r + 1) * (2 * r + 1);
        // Rows grow as world y falls, so the centre row is subtracted below: a centreRow of -200
        // with a spiral offset of 3 gives row 203.
        var centreRow = (int)(posY / MapGeometry.YCorrection);
        for (var x = Math.Max(0, posX - r); x <= Math.Min(999, posX + r); x++)
        {
            AddColumnIfNotExist(Map, x);
            AddColumnIfNotExist(Deposits, x);
            AddColumnIfNotExist(Towns, x);
        }
        while (ulitka.step < total)
        {
            // Peek leaves the spiral where it is: if the budget runs out at this cell, the next
            // call starts with it again instead of leaving a hole.
            var (sx, sy) = Peek();
            var x = posX + sx;
            var y = sy - centreRow;
            // The cast to uint turns a negative into a huge number, so one comparison rejects both
            // -1 and 1000; such cells and unknown ones cost no budget.
            if ((uint)x > 999 || (uint)y > 999 || Cell(x, y) is not { } cell)
            {
                ulitka.Next();
                continue;
            }
            if (--budget <= 0)
                return false;
            ulitka.Next();
            DrawCell(x, y, cell);
        }
        // Only a finished square gets here; one that is cut short is cleaned up by OnUpdate before
        // it resets the spiral.
        Borders.Start();
        GetGrbage();
        return true;
    }

    /// <summary>
    /// Finds the next offset by really advancing ulitka and then putting its five fields back; any
    /// further state that Next changes would have to be saved here too.
    /// </summary>
    private (int, int) Peek()
    {
        var (x, y, size, direction, step) = (
            ulitka.x,
            ulitka.y,
            ulitka.size,
            ulitka.direction,
            ulitka.step
        );
        ulitka.Next();
        var result = (ulitka.x, ulitka.y);
        (ulitka.x, ulitka.y, ulitka.size, ulitka.direction, ulitka.step) = (
            x,
            y,
            size,
            direction,
            step
        );
        return result;
    }

    private void DrawCell(int x, int y, MapHex cell)
    {
        var tile = AddHexIfNotExist(Map, x, y);
        tile.X = (ushort)x;
        tile.Y = (ushort)y;
        tile.SetPosition(x, y, 0);
        tile.SetTexture(Terrain(cell), TileWidth);
        tile.SetRayActivity(true);
        tile.SetSortingOrder(0);
        tile.SetLayer(TerrainLayer);
        tile.UpdateHex(cell);
        if (cell.deposit != 0 || cell.improvement != 0)
        {
            var icon = AddHexIfNotExist(Deposits, x, y);
            icon.X = (ushort)x;
            icon.Y = (ushort)y;
            icon.SetPosition(x, y, 0);
            icon.SetLayer(IconLayer);
            icon.SetSortingOrder(1);
            icon.SetRayActivity(false);
            icon.UpdateHex(cell);
            icon.SetTexture(Icon(cell), DepositWidth);
        }
        else
            FreeHex(Deposits, x, y);
        // A redraw may meet a cell whose town is gone, so its old tile is freed; a town without a
        // record is noted for DrawArrivedTowns.
        if (cell.city_id == 0)
            FreeHex(Towns, x, y);
        else if (Model.GetTown(cell.city_id) is { } town)
            DrawTownHex(town);
        else
            _waitingTowns.Add(cell.city_id);
    }

    // Far off a town stands larger than its cell, as a map marks its places.
    private float TownWidth => _isFar ? TileWidth * 1.6f : TileWidth;

    private Sprite? Terrain(MapHex cell) =>
        _isFar
            ? Pictures.FarTile(cell.climate, cell.relief)
                ?? Pictures.MapTile(cell.climate, cell.relief)
            : Pictures.MapTile(cell.climate, cell.relief);

    // From far off the icons would be specks on every few cells: the far map shows terrain and towns only.
    private Sprite? Icon(MapHex cell) =>
        _isFar ? null
        : cell.improvement != 0 ? Pictures.ImprovementIcon(cell.improvement)
        : Pictures.DepositIcon(cell.deposit, cell.isOwned);

    /// <summary>Gives every live cell and icon the pictures of the current distance.</summary>
    private void Retexture()
    {
        foreach (var column in Map.Values)
        foreach (var tile in column.Values)
            if (tile.mapHex is { } cell)
                tile.SetTexture(Terrain(cell), TileWidth);
        foreach (var column in Deposits.Values)
        foreach (var icon in column.Values)
            if (icon.mapHex is { } cell)
                icon.SetTexture(Icon(cell), DepositWidth);
        foreach (var column in Towns.Values)
        foreach (var town in column.Values)
            town.SetTexture(town.GetTexture(), TownWidth);
    }

    private void DrawArrivedTowns()
    {
        if (_waitingTowns.Count == 0)
            return;
        _arrived.Clear();
        // Found ids are gathered first, so the set is not changed while it is being walked.
        foreach (var id in _waitingTowns)
            if (Model.GetTown(id) is not null)
                _arrived.Add(id);
        foreach (var id in _arrived)
        {
            _waitingTowns.Remove(id);
            DrawTownHex(Model.GetTown(id)!);
        }
        if (_arrived.Count > 0)
            Borders.Start();
    }

    public void DrawTownHex(TownDTO town)
    {
        if (GetMapHex(town.x, town.y) is not { } cell)
            return;
        var tile = AddHexIfNotExist(Towns, town.x, town.y);
        tile.X = (ushort)town.x;
        tile.Y = (ushort)town.y;
        tile.SetPosition(town.x, town.y, -1);
        tile.SetTexture(town.User < 0 ? Pictures.CityBarbarians : GetTownSprite(town), TownWidth);
        tile.SetLayer(TownLayer);
        tile.SetSortingOrder(1);
        // The spiral passes each town again and again: its name is made only when it changes.
        var townName = town.Name ?? "";
        // "town " is 5 characters, so length, prefix and suffix together prove the name equal
        // without building a string: for "Oak", 8 characters that start with "town " and end with
        // "Oak".
        if (
            tile.Name.Length != townName.Length + 5
            || !tile.Name.StartsWith("town ", StringComparison.Ordinal)
            || !tile.Name.EndsWith(townName, StringComparison.Ordinal)
        )
            tile.Name = "town " + townName;
        tile.UpdateHex(cell);
        var owner = Model.GetUser(town.User);
        var state = owner is null ? null : Model.GetState(owner.State);
        // A flag needs a known owner, a known state and a Flag above 0. Its tile belongs to the
        // town tile and stands in no dictionary; a redraw reuses it, and losing the flag sends it
        // back to the pool.
        if (state is { Flag: > 0 } && canvasWithFlag is { } flagSprite)
        {
            var flag = tile.flag ??= HexPool.Pop();
            flag.SetPosition(tile.Position + new System.Numerics.Vector2(0.28f, 0.3f));
            flag.SetTexture(flagSprite, 0.3f);
            flag.SetLayer(TownLayer);
            flag.SetSortingOrder(2);
        }
        else if (tile.flag is { } old)
        {
            old.Disable();
            HexPool.Push(old);
            tile.flag = null;
        }
    }

    /// <summary>The overlay a town of a state with a flag shows over its picture.</summary>
    public Sprite? canvasWithFlag => Pictures.Flag;

    /// <summary>
    /// User ids -1 and -2 are the wild peoples: their user records and towns get the shown names
    /// over whatever stood there, before the spiral draws them.
    /// </summary>
    public void RefreshTownsInfo()
    {
        if (Model.GetUser(-1) is { } barbarians)
            barbarians.Name = BarbariansName;
        if (Model.GetUser(-2) is { } neanderthals)
            neanderthals.Name = NeanderthalsName;
        foreach (var town in Model.AllTowns)
        {
            if (town.User == -1)
                town.Name = BarbariansName;
            else if (town.User == -2)
                town.Name = NeanderthalsName;
        }
    }

    /// <summary>Names shown for the towns of the two wild peoples; set from the text catalogue.</summary>
    public string BarbariansName { get; set; } = "barbarians_name_map";

    public string NeanderthalsName { get; set; } = "neanderthals_name_map";

    /// <summary>
    /// Frees a tile only when it is outside both areas, whose bounds are exclusive: camera column
    /// 500 keeps 452 to 548, town column 100 keeps 92 to 108. The town area counts as long as a
    /// profile camera is set, active or not.
    /// </summary>
    public void GetGrbage()
    {
        var xmin = Math.Max(0, _cameraX - 49);
        var xmax = _cameraX + 49;
        var ymin = (int)Math.Max(0, -_cameraY / MapGeometry.YCorrection - 39 - 10);
        var ymax = 49 - (int)(_cameraY / MapGeometry.YCorrection);
        var c = prevTownPosX;
        var g = prevTownPosY;
        var xminT = Math.Max(0, c - 9);
        var xmaxT = c + 9;
        var yminT = (int)Math.Max(0, -g / MapGeometry.YCorrection - 9);
        var ymaxT = 9 - (int)(g / MapGeometry.YCorrection);
        var town = TownProfileMapCamera is not null;
        // Tiles are collected first, since FreeHex removes rows and empty columns from the very
        // dictionary these loops walk.
        _far.Clear();
        foreach (var (x, column) in Map)
        foreach (var y in column.Keys)
        {
            var outMain = x >= xmax || x <= xmin || y <= ymin || y >= ymax;
            var outTown = !town || x >= xmaxT || x <= xminT || y <= yminT || y >= ymaxT;
            if (outMain && outTown)
                _far.Add((x, y));
        }
        foreach (var (x, y) in _far)
        {
            FreeHex(Map, x, y);
            FreeHex(Towns, x, y);
            FreeHex(Deposits, x, y);
        }
    }

    public static Dictionary<int, Hex> AddColumnIfNotExist(
        Dictionary<int, Dictionary<int, Hex>> tiles,
        int x
    )
    {
        if (!tiles.TryGetValue(x, out var column))
            tiles[x] = column = [];
        return column;
    }

    /// <summary>
    /// A cell that already has a tile keeps it through a redraw; only one without takes a tile from
    /// the pool.
    /// </summary>
    public Hex AddHexIfNotExist(Dictionary<int, Dictionary<int, Hex>> tiles, int x, int y)
    {
        var column = AddColumnIfNotExist(tiles, x);
        if (!column.TryGetValue(y, out var hex))
            column[y] = hex = HexPool.Pop();
        return hex;
    }

    /// <summary>
    /// Does nothing where there is no tile, so callers need not check. The tile leaves its
    /// dictionary before it goes to the pool, and a column goes with its last tile.
    /// </summary>
    public void FreeHex(Dictionary<int, Dictionary<int, Hex>> tiles, int x, int y)
    {
        if (tiles.TryGetValue(x, out var column) && column.Remove(y, out var hex))
        {
            HexPool.Push(hex);
            if (column.Count == 0)
                tiles.Remove(x);
        }
    }

    /// <summary>
    /// Looks without creating: no column is added and no tile is taken from the pool.
    /// </summary>
    private static Hex? Find(Dictionary<int, Dictionary<int, Hex>> tiles, int x, int y) =>
        tiles.TryGetValue(x, out var column) && column.TryGetValue(y, out var hex) ? hex : null;

    /// <summary>Every live tile: terrain, icons and towns.</summary>
    public int LiveTiles
    {
        // Flags are left out, as they hang on town tiles and not in a dictionary.
        get
        {
            var n = 0;
            foreach (var column in Map.Values)
                n += column.Count;
            foreach (var column in Deposits.Values)
                n += column.Count;
            foreach (var column in Towns.Values)
                n += column.Count;
            return n;
        }
    }
}
