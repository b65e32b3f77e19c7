/*
 * Shows a box of debug text beside the mouse for the map cell beneath it. Create builds the hidden
 * box once; on each update the panel finds the map and camera, turns the mouse position into a
 * cell, and then either hides the box or refills and moves it. The on/off switch is static, so it
 * applies to whichever panel exists and outlives a single one.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Map;
using Korvane.Map.Camera;
using Korvane.Map.Overview;
using Korvane.Map.View;

namespace Korvane.Shell;

/// <summary>
/// A tester's overlay on the map: while switched on, a box at the mouse names the cell under it: its town, owner and
/// state, its deposit, improvement and road, and its map index.
/// </summary>
public sealed class MapInfoPanel : Component
{
    public const float BoxSize = 150;

    private Element _box = null!;
    private Label _text = null!;

    /// <summary>The map it reads; the scene's map when unset.</summary>
    public MapManager? map;
    public MapCamera? cam;
    /// <summary>
    /// Found afresh on each update; null while the overlay is off, the camera is missing or
    /// inactive, or no live tile lies under the mouse.
    /// </summary>
    public Hex? selectedHex;

    public static bool isEnabled { get; private set; }

    public static void Enable() => isEnabled = true;

    public static void Disable() => isEnabled = false;

    public static Element Create()
    {
        var panel = new MapInfoPanel();
        var text = new Element("Text")
            .Fill(6)
            .With(
                new Label("")
                {
                    Font = ShellLook.Sans,
                    Size = 12,
                    Color = ShellLook.Parchment,
                    Align = Engine.Layout.Align.TopLeft,
                    HitTest = false,
                },
                out panel._text
            );
        // Neither the picture nor the label takes hits, as the box sits right at the mouse and
        // would otherwise come between it and the map.
        panel._box = new Element("Box")
            .Place(Anchors.BottomLeft, Vector2.Zero, new Vector2(BoxSize, BoxSize))
            .With(new Engine.Drawing.Image(ShellLook.Slate.WithAlpha(0.85f)) { HitTest = false })
            .Add(text);
        // The box hangs from its top left corner, so that corner is what lands on the mouse
        // position.
        panel._box.Pivot = Anchors.TopLeft;
        panel._box.Active = false;
        return new Element(nameof(MapInfoPanel)).Fill().With(panel).Add(panel._box);
    }

    protected override void OnUpdate()
    {
        // Looked up on each update, so a map that appears or is replaced later is picked up
        // without setting the field.
        var map = this.map ?? MapManager.Instance;
        cam = map?.MapCamera;
        selectedHex = null;
        var mouse = Runtime!.Input.MousePosition;
        if (isEnabled && map is not null && cam is { Active: true })
            selectedHex = HexAt(map, mouse);
        var show = isEnabled && selectedHex is not null && cam is { Active: true };
        _box.Active = show;
        if (!show || map is null)
            return;
        _text.Text = Describe(selectedHex!, map);
        // The box is placed from the corner of its parent, while the local point is measured from
        // the parent's origin, hence the subtraction: a mouse at (30, 40) with Min at (-400, -300)
        // gives (430, 340).
        _box.Position = Element.ScreenToLocal(mouse) - Element.Bounds.Min;
    }

    /// <summary>The live tile under a screen point, or none.</summary>
    public static Hex? HexAt(MapManager map, Vector2 screen) =>
        map.View is { } view
        && MapGeometry.TryCellAt(view.ScreenToWorld(screen), out var x, out var y)
            ? map.GetHex(x, y)
            : null;

    /// <summary>The lines of the box for one tile.</summary>
    public static string Describe(Hex hex, MapManager map)
    {
        var text = new StringBuilder();
        // Town and player lines need both the town and a known owner; a town whose owner is not in
        // the model is left out here. The state lines further need the owner's state to be found.
        if (map.GetTown(hex) is { } town && map.Model.GetUser(town.User) is { } owner)
        {
            Line(text, "Town ID: {0}", town.TownID);
            Line(text, "Player ID: {0}", owner.UserID);
            if (map.Model.GetState(owner.State) is { } state)
            {
                Line(text, "State ID: {0}", state.StateId);
                // The flag is printed inverted: a state with Public false reads "True".
                Line(text, "Is local state: {0}", !state.Public);
            }
        }
        // Zero stands for none in the deposit, improvement and road, so their lines are dropped,
        // while the cell and map lines are written for any tile.
        if (hex.GetDeposit() != 0)
            Line(text, "Deposit ID {0}", hex.GetDeposit());
        if (hex.GetImprovement() != 0)
            Line(text, "Improvement ID {0}", hex.GetImprovement());
        if (hex.GetRoad() != 0)
            Line(text, "Infrastructure ID {0}", hex.GetRoad());
        Line(
            text,
            "Cell: {0}",
            HexOverviewWidget.DebugText(hex.X, hex.Y, map.Model.CurrentTown, hex, map.GetTown(hex))
        );
        Line(text, "Map: {0}", map.getMapByXY(hex.X, hex.Y));
        return text.ToString();
    }

    /// <summary>
    /// Formats with the invariant culture, so numbers read the same in whatever language the client
    /// runs.
    /// </summary>
    private static void Line(StringBuilder text, string format, object value) =>
        text.Append(string.Format(CultureInfo.InvariantCulture, format, value)).Append('\n');
}
