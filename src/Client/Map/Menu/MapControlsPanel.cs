using System.Numerics;
using Korvane.Army.Scout;
using Korvane.Army.Send;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.World;
using Korvane.Map.Camera;
using Korvane.Map.Events;
using Korvane.Map.View;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Map.Menu;

/// <summary>
/// The round menu on the selected cell: what can be done there. It stands in the world over the cell, follows the
/// camera, and is hit before the tiles beneath it.
/// </summary>
public sealed class MapControlsPanel(MapManager manager) : Component
{
    public Button attackButton { get; private set; } = null!;
    public Button tradeButton { get; private set; } = null!;
    public Button buildButton { get; private set; } = null!;
    public Button defenceButton { get; private set; } = null!;
    public Button sendMailButton { get; private set; } = null!;
    public Button sendScoutButton { get; private set; } = null!;
    public Button pediaButton { get; private set; } = null!;
    public Element sendMailHasPlayerGO { get; private set; } = null!;
    public Element ZoomObject { get; private set; } = null!;

    public TownDTO? town { get; private set; }
    public Hex? hex { get; private set; }

    // The feature windows the sectors open. Each window fills itself for the town or cell once it is built: its
    // Refresh call joins the show here.
    public Action<TownDTO, bool>? SendUnits { get; set; } = ShowUnitSend;
    public Action<TownDTO>? FastTrade { get; set; } = town => FastTradeWindow.Open(town.TownID);
    public Action<Hex>? InfraBuild { get; set; } = ShowInfraBuild;
    public Action<Hex>? SendRecon { get; set; } = ShowUnitSendRecon;

    /// <summary>Opens the mail on the personal chat with an account.</summary>
    public Action<int>? MessageToUser { get; set; } =
        accountId => Korvane.Chat.ChatManager.Running?.MessageToUser(accountId);

    /// <summary>The round menu's scale in the world: it grows with the camera's size, so on screen it keeps its own.</summary>
    public float WorldScale { get; private set; } = 1;

    /// <summary>Whether a personal chat with an account already exists.</summary>
    public Func<int, bool> HasPersonalChat { get; set; } = _ => false;

    /// <summary>
    /// Controls laid over the map that the menu must not cover, such as the row of quest lights on a phone: a menu
    /// opening over one moves the map until it stands clear.
    /// </summary>
    public Func<IEnumerable<Element>> KeepClearOf { get; set; } = () => [];

    /// <summary>The sectors' reach from the cell's centre, in the menu's own units.</summary>
    private const float Reach = SectorRadius + SectorSize / 2;

    private const float SectorRadius = 66;
    private const float SectorSize = 46;

    private WorldAnchor _anchor = null!;
    private WorldView _view = null!;

    /// <summary>Builds the menu under a parent that covers the map view.</summary>
    public static MapControlsPanel Create(
        Element parent,
        MapManager manager,
        WorldView view,
        Func<string, Sprite?> icon
    )
    {
        var panel = new MapControlsPanel(manager);
        var root = new Element("panel_map_controls").Fill().With(panel);
        var menu = new Element("RoundMenu").Place(
            new Vector2(0, 0),
            Vector2.Zero,
            new Vector2(1, 1)
        );
        panel._anchor = new WorldAnchor(view, Vector2.Zero);
        panel._view = view;
        menu.AddComponent(panel._anchor);
        root.Add(menu);
        parent.Add(root);
        panel.ZoomObject = menu;
        Button Sector(string name, string picture, int slot)
        {
            var angle = MathF.PI / 2 - slot * 2 * MathF.PI / 7;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SectorRadius;
            var button = new Button();
            var e = new Element(name)
                .Place(new Vector2(0.5f, 0.5f), at, new Vector2(SectorSize, SectorSize))
                .With(
                    new Image(Color.FromHex("#1E2A32"))
                    {
                        CornerRadius = 23,
                        OutlineColor = Color.FromHex("#C8963E"),
                        OutlineWidth = 2,
                    }
                )
                .With(button)
                .With(new SectorButton())
                .Add(
                    new Element("Icon")
                        .Fill(9)
                        .With(new Image(icon(picture)) { PreserveAspect = true, HitTest = false }),
                    Unavailable(button)
                );
            menu.Add(e);
            return button;
        }
        const string icons = "Textures/01_Global/Icons/Resources/";
        panel.attackButton = Sector("Attack", icons + "war_bonus", 0);
        panel.defenceButton = Sector("Defence", icons + "defence", 1);
        panel.tradeButton = Sector("Trade", icons + "land_traders", 2);
        panel.buildButton = Sector("Build", "Textures/02_Screens/City/QueueTasks/task_0_build", 3);
        panel.sendScoutButton = Sector("Scout", icons + "sight", 4);
        panel.pediaButton = Sector("Pedia", icons + "culture", 5);
        panel.sendMailButton = Sector("Mail", icons + "sway", 6);
        panel.sendMailHasPlayerGO = new Element("HasChat")
            .Place(new Vector2(1, 1), new Vector2(-6, -6), new Vector2(12, 12))
            .With(new Image(Color.FromHex("#3F7D4E")) { CornerRadius = 6, HitTest = false });
        panel.sendMailButton.Element.Add(panel.sendMailHasPlayerGO);
        return panel;
    }

    /// <summary>A veil over a sector that cannot be used here, as the kit's sectors dim.</summary>
    private static Element Unavailable(Button button)
    {
        var veil = new Element("Unavailable")
            .Fill()
            .With(
                new Image(Color.FromHex("#1E2A32").WithAlpha(0.6f))
                {
                    CornerRadius = 23,
                    HitTest = false,
                }
            );
        veil.Active = false;
        button.StateChanged.AddPermanent(state => veil.Active = state == ControlState.Disabled);
        return veil;
    }

    protected override void OnCreated()
    {
        manager.GameEvents.Subscribe<SelectHex>(OnSelectHex);
        attackButton.Clicked.AddPermanent(() =>
        {
            if (town is { } t)
                SendUnits?.Invoke(t, true);
        });
        defenceButton.Clicked.AddPermanent(() =>
        {
            if (town is { } t)
                SendUnits?.Invoke(t, false);
        });
        tradeButton.Clicked.AddPermanent(() =>
        {
            if (town is { } t)
                FastTrade?.Invoke(t);
        });
        buildButton.Clicked.AddPermanent(() =>
        {
            if (hex is { } h)
                InfraBuild?.Invoke(h);
        });
        sendScoutButton.Clicked.AddPermanent(() =>
        {
            if (hex is { } h)
                SendRecon?.Invoke(h);
        });
        sendMailButton.Clicked.AddPermanent(SendMail);
        pediaButton.Clicked.AddPermanent(() => manager.GameEvents.Publish(new HelpByHex(hex)));
        manager.GameEvents.Subscribe<ZoomMap>(OnZoom);
        UpdateZoom();
        ZoomObject.Active = false;
    }

    protected override void OnDestroyed()
    {
        manager.GameEvents.Unsubscribe<SelectHex>(OnSelectHex);
        manager.GameEvents.Unsubscribe<ZoomMap>(OnZoom);
    }

    private void OnZoom(ZoomMap e) => UpdateZoom();

    /// <summary>
    /// Scales the menu with the map zoom. The menu is drawn on the screen over its cell, so its world scale is
    /// turned into screen units through the camera: the result keeps the sectors at their size at every zoom.
    /// </summary>
    public void UpdateZoom()
    {
        WorldScale = manager.MapCamera.OrthographicSize / 5;
        var screen = WorldScale * manager.MapCamera.Camera.Zoom / (MapCamera.screenSize / 5);
        ZoomObject.Scale = new Vector2(screen, screen);
    }

    private void OnSelectHex(SelectHex e)
    {
        if (e.hex is not { } selected)
            return;
        UpdateHex(selected);
        _anchor.WorldPosition = selected.Position;
        ZoomObject.Active = true;
        StandClear(selected);
        manager.GameEvents.Publish(new MapControlPanelShow(true));
    }

    /// <summary>Moves the map sideways so that no sector lies under a control kept clear of.</summary>
    private void StandClear(Hex selected)
    {
        foreach (var other in KeepClearOf())
        {
            if (!other.IsActiveInHierarchy)
                continue;
            var centre = _view.WorldToScreen(selected.Position);
            var reach = Reach * ZoomObject.Scale.X;
            var menu = new Rect(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach);
            var box = other.ScreenBounds;
            if (!menu.Overlaps(box))
                continue;
            // Past the control's right edge, or left of its left one, whichever is the shorter way.
            var right = box.Right - menu.Left + SectorSize / 4;
            var left = box.Left - menu.Right - SectorSize / 4;
            var shift = MathF.Abs(right) <= MathF.Abs(left) ? right : left;
            var moved =
                _view.ScreenToWorld(centre) - _view.ScreenToWorld(centre + new Vector2(shift, 0));
            manager.MapCamera.Position += moved;
        }
    }

    public void UpdateHex(Hex selected)
    {
        hex = selected;
        town = manager.GetTown(selected);
        var hasTown = town is not null;
        attackButton.Interactable = hasTown;
        tradeButton.Interactable = hasTown;
        defenceButton.Interactable = hasTown;
        buildButton.Interactable = true;
        pediaButton.Interactable = true;
        sendScoutButton.Interactable = manager.IsCanSendScout(selected);
        var owner = town is null ? null : manager.Model.GetUser(town.User);
        // An owner not yet known, a player the world made up, or a tribe has no account that mail could reach.
        sendMailButton.Interactable = owner is { AccountId: > 0 };
        sendMailHasPlayerGO.Active = owner is not null && HasPersonalChat(owner.AccountId);
    }

    /// <summary>Writes to the town's owner; a town whose owner is unknown has no one to write to.</summary>
    private void SendMail()
    {
        if (town is not null && manager.Model.GetUser(town.User) is { AccountId: > 0 } owner)
            MessageToUser?.Invoke(owner.AccountId);
    }

    /// <summary>Opens the army send window on a town, to attack it or to help defend it.</summary>
    public static void ShowUnitSend(TownDTO target, bool attack) =>
        UIManager
            .Instance?.Show<UnitSendWindow>(UIElement.window_unit_send)
            ?.Refresh(target.TownID, attack);

    /// <summary>Opens the scout window on a cell.</summary>
    public static void ShowUnitSendRecon(Hex cell) =>
        UIManager
            .Instance?.Show<UnitSendReconWindow>(UIElement.window_unit_send_recon)
            ?.Refresh(new SelectHex(cell));

    /// <summary>Opens the hex development window on the cell through the window manager.</summary>
    public static void ShowInfraBuild(Hex cell) =>
        UIManager
            .Instance?.Show<InfraBuildWindow>(UIElement.window_infra_build)
            ?.Refresh(new SelectHex(cell));

    public void HideRoundMenu()
    {
        ZoomObject.Active = false;
        manager.GameEvents.Publish(new MapControlPanelShow(false));
    }
}
