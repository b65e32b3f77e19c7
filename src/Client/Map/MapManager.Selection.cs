/*
 * Turns a chosen tile into the map's selection and draws the route to it. A SelectHex event
 * reaches OnSelectHex, which stores the cell's index, replaces the outline marker and calls
 * Activate to renew the path lines. The Select methods go through the tile's own left click and
 * use a routine when they have to wait for the tile. The Move methods only place a camera and
 * leave the redraw to OnUpdate.
 */
using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Map.Events;
using Korvane.Map.View;
using Q_RVN;

namespace Korvane.Map;

public sealed partial class MapManager
{
    /// <summary>The path lines of the current selection: wide road-style lines and thin ones in front.</summary>
    public List<Engine.World.WorldLine> PathShorted { get; private set; } = [];

    public List<Engine.World.WorldLine> PathShortedR { get; private set; } = [];

    /// <summary>Sends the path's distance to the server for comparison; the answer is only logged.</summary>
    public void MoveToHex(int x, int y) => MapCamera.SetPosition(x, y);

    public void MoveToTown(TownDTO town) => MapCamera.SetPosition(town.x, town.y);

    public void MoveToHexTownMapCamera(Coord c)
    {
        if (TownProfileMapCamera is { } camera)
        {
            camera.Active = true;
            camera.SetPosition(c.x, c.y);
        }
    }

    /// <summary>Selects the tile at a cell on the next frame; nothing when no tile is shown there then.</summary>
    public void SelectHexWhenOpenMapFirstTime(int x, int y) =>
        StartRoutine(AfterOneFrame(() => GetHex(x, y)?.OnLeftClick(_gameEvents)));

    /// <summary>
    /// A null result means the tile is not there yet: WhenTile clicks it once GetHex finds one,
    /// with no time limit.
    /// </summary>
    public Hex? SelectTownHex(TownDTO town)
    {
        var hex = GetHex(town.x, town.y);
        if (hex is not null)
            hex.OnLeftClick(_gameEvents);
        else
            StartRoutine(WhenTile(town.x, town.y));
        return hex;
    }

    /// <summary>
    /// The action runs after the wait, so a tile lookup inside it sees the tiles of the next frame.
    /// </summary>
    private IEnumerator<Engine.Routines.Wait?> AfterOneFrame(Action action)
    {
        yield return Engine.Routines.Wait.NextFrame;
        action();
    }

    private IEnumerator<Engine.Routines.Wait?> WhenTile(int x, int y)
    {
        yield return Engine.Routines.Wait.Until(() => GetHex(x, y) is not null);
        GetHex(x, y)!.OnLeftClick(_gameEvents);
    }

    private void OnSelectHex(SelectHex e)
    {
        // An event without a hex leaves the old selection, marker and path as they are.
        if (e.hex is not { } hex)
            return;
        HexSelection = getMapByXY(hex.X, hex.Y);
        MarkSelection(hex);
        Activate(hex);
    }

    public void Activate(Hex hex)
    {
        hexClickedX = hex.X;
        hexClickedY = hex.Y;
        // The old lines go before the early returns, so they vanish even when paths are switched
        // off, there is no current town or no route is found.
        ClearLines(PathShorted);
        ClearLines(PathShortedR);
        PathShortedR = [];
        if (!Model.ShowPath || Model.CurrentTown is not { } current)
            return;
        var distance = CalculatePath(
            getMapByXY(current.x, current.y),
            getMapByXY(hex.X, hex.Y),
            out var paths,
            true,
            PathLayer.Land
        );
        if (paths is null)
            return;
        // The server's length of the same route is only logged, for testers to compare with the client's.
        if (paths.Count > 0)
            Model.AskPathDistance(
                paths[0],
                PathLayer.Land,
                server =>
                    Element.Runtime?.Log.Info(
                        string.Format(
                            CultureInfo.InvariantCulture,
                            "Server distance: {0}, distance: {1}",
                            server,
                            distance
                        )
                    )
            );
        foreach (var path in paths)
            PathShorted.Add(CreateLine(path, true));
        foreach (var path in paths)
            PathShortedR.Add(CreateLine(path, false));
    }

    /// <summary>
    /// Kept so that the next selection can take it out of World before adding its own.
    /// </summary>
    private Engine.World.WorldLine? _marker;

    /// <summary>A white outline round the selected cell, above the borders.</summary>
    private void MarkSelection(Hex hex)
    {
        if (_marker is not null)
            World.RemoveLine(_marker);
        // Corners are numbered 1 to 6 and stored at 0 to 5; Closed joins the last to the first.
        var points = new System.Numerics.Vector2[6];
        for (var k = 1; k <= 6; k++)
            points[k - 1] = new Lines.Vertex(new Coord(hex.X, hex.Y), k).Position();
        _marker = new Engine.World.WorldLine(
            points,
            Engine.Drawing.Color.White,
            3,
            15,
            Closed: true
        );
        World.AddLine(_marker);
    }

    private void ClearLines(List<Engine.World.WorldLine> lines)
    {
        // World comes first, the list second: the list holds the references that RemoveLine needs.
        foreach (var line in lines)
            World.RemoveLine(line);
        lines.Clear();
    }
}
