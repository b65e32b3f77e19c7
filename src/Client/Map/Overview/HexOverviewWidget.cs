using System.Globalization;
using System.Text.RegularExpressions;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Routines;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Map.Events;
using Korvane.Map.View;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Toasts;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Map.Overview;

/// <summary>
/// Describes the selected cell (land, improvement, road, deposit, town, owner and state, where it lies and how far)
/// and takes typed coordinates to jump to. It shows while the round menu is open and hides with it.
/// </summary>
public sealed partial class HexOverviewWidget(MapManager manager) : UIElementController
{
    /// <summary>Seconds to wait for the tile at typed coordinates to be drawn before giving up.</summary>
    public const double TileWait = 5;

    private static readonly Regex CoordPattern = new(
        "^([0-9]+)[^0-9]([0-9]+)$",
        RegexOptions.CultureInvariant
    );

    private Image hexImage = null!;
    private Label hexNameLabel = null!;
    private Label ownerStateLabel = null!;
    private Label ownerNameLabel = null!;
    private Label depositLabel = null!;
    private Image depositIcon = null!;
    private Label cityTypeLabel = null!;
    private Label infraLabel = null!;
    private Label coordLabel = null!;
    private Button closeButton = null!;

    public Hex? _hex { get; private set; }

    public Label HexNameValue => hexNameLabel;
    public Label OwnerStateTag => ownerStateLabel;
    public Label OwnerName => ownerNameLabel;
    public Label DepositText => depositLabel;
    public Label CityTypeText => cityTypeLabel;
    public Label InfraText => infraLabel;
    public Label HCoordText => coordLabel;
    public TextField? coordInput { get; private set; }
    public Button? coordButton { get; private set; }

    /// <summary>Set in the template: the overview shows and hides with the round menu.</summary>
    public bool HideWhenRoundMenu { get; init; }

    /// <summary>The template's close control: it closes the round menu, and the overview with it.</summary>
    public Button CloseButton => closeButton;

    /// <summary>Closes the round menu; the map screen sets it.</summary>
    public Action? CloseMenu { get; set; }

    protected override void OnCreated()
    {
        manager.GameEvents.Subscribe<SelectHex>(OnSelectHex);
        if (HideWhenRoundMenu)
            manager.GameEvents.Subscribe<MapControlPanelShow>(OnMenuShow);
        Element.Active = false;
        closeButton.Clicked.AddPermanent(() => CloseMenu?.Invoke());
        if (coordButton is { } button && coordInput is { } input)
        {
            input.Element.Active = false;
            button.Clicked.AddPermanent(OpenCoordInput);
            input.EditEnded.AddPermanent(OnCoordEntered);
        }
    }

    protected override void OnDestroyed()
    {
        manager.GameEvents.Unsubscribe<SelectHex>(OnSelectHex);
        manager.GameEvents.Unsubscribe<MapControlPanelShow>(OnMenuShow);
    }

    private void OnMenuShow(MapControlPanelShow e) => Element.Active = e.show;

    /// <summary>A selection without a tile says nothing about any cell, so it is ignored.</summary>
    public void OnSelectHex(SelectHex e)
    {
        if (e.hex is not { } hex)
            return;
        Element.Active = true;
        UpdateHex(hex);
    }

    public void UpdateHex(Hex hex)
    {
        _hex = hex;
        var model = manager.Model;
        var settings = model.Settings;
        var town = manager.GetTown(hex);
        var owner = town is null ? null : model.GetUser(town.User);
        var state = owner is null ? null : model.GetState(owner.State);
        // The land itself, as the map draws it without the town or the icons on it.
        hexImage.Sprite = manager.Pictures.MapTile(hex.GetClimate(), hex.GetRelief());
        hexImage.Element.Active = hexImage.Sprite is not null;

        var name = string.Format(
            CultureInfo.InvariantCulture,
            "{0},  {1}",
            Name(settings.ClimateDictionary.GetValueOrDefault(hex.GetClimate())),
            Name(settings.ReliefDictionary.GetValueOrDefault(hex.GetRelief()))
        );
        if (settings.ImprovementDictionary.TryGetValue(hex.GetImprovement(), out var improvement))
            name += ", " + Name(improvement);
        hexNameLabel.Text = name;

        var infra = settings.InfrastructureDictionary.GetValueOrDefault(hex.GetRoad());
        Show(infraLabel, infra is null ? null : Name(infra));

        Show(ownerNameLabel, owner?.Name);
        if (owner is not null)
            GoToUserButton.Set(ownerNameLabel.Element, owner.UserID);
        Show(ownerStateLabel, state?.Name);
        if (state is not null)
            GoToStateButton.Set(ownerStateLabel.Element, state.StateId);

        if (settings.DepositDictionary.TryGetValue(hex.GetDeposit(), out var deposit))
        {
            var prefix = hex.IsOwned()
                ? Localization.GetLocalizedString(
                    "colony_colon_server_response",
                    LangSection.Server
                )
                : "";
            Show(depositLabel, prefix + Name(deposit));
            depositIcon.Sprite = manager.Pictures.DepositIcon(hex.GetDeposit(), hex.IsOwned());
            depositIcon.Element.Active = depositIcon.Sprite is not null;
            PediaButton.Set(
                depositLabel.Element,
                false,
                true,
                PediaButton.PediaPageType.DepositView,
                hex.GetDeposit(),
                1
            );
        }
        else
            Show(depositLabel, null);

        if (town is not null)
        {
            Show(
                cityTypeLabel,
                Localization.GetLocalizedString("city_colon_server_response", LangSection.Server)
                    + " "
                    + town.Name
            );
            GoToTownButton.Set(cityTypeLabel.Element, town.TownID);
        }
        else
            Show(cityTypeLabel, null);

        coordLabel.Text = CoordText(hex.X, hex.Y, model.CurrentTown, hex, town);
    }

    /// <summary>The cell's coordinates and, away from the current town, how far it lies, as the player reads them.</summary>
    public static string CoordText(int x, int y, TownDTO? from, Hex hex, TownDTO? town)
    {
        var d = from is null ? 0 : MapManager.GetHexDistance(from, hex);
        return d == 0
            ? string.Format(
                CultureInfo.CurrentCulture,
                Localization.GetLocalizedString("map_cell_coordinates", LangSection.Game_win),
                x,
                y
            )
            : string.Format(
                CultureInfo.CurrentCulture,
                Localization.GetLocalizedString(
                    "map_cell_coordinates_distance",
                    LangSection.Game_win
                ),
                x,
                y,
                d
            );
    }

    /// <summary>"(x:y; distance)" and, for a town, its population: the raw figures of the console's map info.</summary>
    public static string DebugText(int x, int y, TownDTO? from, Hex hex, TownDTO? town)
    {
        var inv = CultureInfo.InvariantCulture;
        if (from is null)
            return string.Format(inv, "({0}:{1})", x, y);
        var d = MapManager.GetHexDistance(from, hex);
        return town is null
            ? string.Format(inv, "({0}:{1}; {2})", x, y, d)
            : string.Format(inv, "({0}:{1}; {2}; {3:0})", x, y, d, town.totalPopulation);
    }

    /// <summary>A record the catalogue left unnamed shows no name rather than failing the whole overview.</summary>
    private static string Name(ILocalizable? record) =>
        record?.GetNameToken() is null ? "" : LocalizationHelper.GetLocalizedString(record);

    /// <summary>Shows a line with its text, or hides it; a captioned line hides with its caption.</summary>
    private static void Show(Label label, string? text)
    {
        label.Element.Active = text is not null;
        label.Text = text ?? "";
        if (label.Element.Parent is { } line && line.Get<HexOverviewWidget>() is null)
            line.Active = text is not null;
    }

    private void OpenCoordInput()
    {
        if (_hex is not { } hex || coordInput is not { } input)
            return;
        input.Text = string.Create(CultureInfo.InvariantCulture, $"{hex.X}:{hex.Y}");
        input.Element.Active = true;
        StartRoutine(FocusNextFrame(input));
    }

    private IEnumerator<Wait?> FocusNextFrame(TextField input)
    {
        yield return Wait.NextFrame;
        Runtime?.Input.Focus(input);
    }

    private void OnCoordEntered(string text)
    {
        if (coordInput is not { } input || !input.Element.Active)
            return;
        JumpTo(text);
        input.Element.Active = false;
    }

    /// <summary>Moves the map to typed coordinates and selects the cell once its tile is drawn.</summary>
    public void JumpTo(string text)
    {
        var match = CoordPattern.Match(text);
        if (
            !match.Success
            || !int.TryParse(match.Groups[1].Value, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(match.Groups[2].Value, CultureInfo.InvariantCulture, out var y)
        )
        {
            Toasts.Message(
                Localization.GetLocalizedString(
                    "coordinates_entered_incorrectly_server_response",
                    LangSection.Server
                )
            );
            return;
        }
        if (!MapManager.InBounds(x, y))
            return;
        manager.MoveToHex(x, y);
        ObjExt.RunWhenTrue(
            Element,
            () => manager.GetHex(x, y) is not null,
            () => manager.GetHex(x, y)?.OnLeftClick(manager.GameEvents),
            TileWait
        );
    }
}
