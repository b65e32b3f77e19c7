/*
 * Shows one cell of the world map by joining three sources: the town catalogue for names and
 * rules, KnowledgeSource for the map, towns and owners, and a request for the contending towns.
 * UpdateTab fills all but the contenders at once, then sends the request. OnContest adds the
 * contenders' rows when the answer comes, provided the page still shows the cell that was asked
 * about. The view is written to again for each new cell, so fields and links that a cell does not
 * use must be reset, not just skipped. Template must have set the elements first.
 */
using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.Town.Tables;
using Korvane.UI.Links;
using KRVN.Network.Packets;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>
/// A cell of the world map: its land, deposit or improvement and road, the cost of crossing it, its owner and the
/// towns that contest it, each a link to its page or profile.
/// </summary>
public sealed partial class HexView : KnView
{
    public Image? hexImage { get; set; }
    public Image? climateImage { get; set; }
    public Label? climateText { get; set; }
    public Image? reliefImage { get; set; }
    public Label? reliefText { get; set; }
    public Element? depositImprovementItem { get; set; }
    public Image? depositImprovementImage { get; set; }
    public Label? depositImprovementText { get; set; }

    /// <summary>The cell's own yield; the map does not tell it, so the line stays empty and hidden.</summary>
    public Element? baseProductionItem { get; set; }
    public Image? baseProductionImage { get; set; }
    public Label? baseProductionText { get; set; }

    public Image? infrastructureImage { get; set; }
    public Label? infrastructureText { get; set; }
    public Label? formulaOriginalPriceText { get; set; }
    public Label? formulaDividerText { get; set; }
    public Label? formulaSumText { get; set; }
    public Element? townBlock { get; set; }
    public Label? ownerUserText { get; set; }
    public Label? ownerTownText { get; set; }
    public Label? ownerCountryText { get; set; }
    public Image? ownerUserImage { get; set; }
    public Image? ownerTownImage { get; set; }
    public Flag? ownerCountryFlag { get; set; }
    public Element? ownerCountryItem { get; set; }
    public Element? challengerBlock { get; set; }
    public Element? challengerContent { get; set; }
    public Func<Element>? challengerTemplate { get; set; }

    private string viewTitle = "";
    /// <summary>
    /// Coordinates of the latest contest request, which OnContest compares with those of the
    /// answer.
    /// </summary>
    private (int X, int Y) asked;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        // The page needs a catalogue and exactly two coordinates, x then y; otherwise it stays
        // cleared and the title keeps its former value.
        if (
            TownTableSource.Current.Catalogue() is not { } catalogue
            || data is not int[] { Length: 2 } xy
        )
            return;
        var (x, y) = (xy[0], xy[1]);
        var source = KnowledgeSource.Current;
        viewTitle = string.Format(CultureInfo.InvariantCulture, "({0}:{1})", x, y);
        var tile = source.Tile(x, y);
        // The source's cell comes first, then the one held by the tile, then a new one with only
        // the coordinates set, so the code below has a cell to read in each case.
        var cell = source.Cell(x, y) ?? tile?.mapHex ?? new MapHex { x = x, y = y };
        var sprites = KnKit.Sprites;
        // A loaded tile decides climate and relief; the cell's own values serve only where there
        // is no tile.
        var climate = catalogue.ClimateDictionary[tile?.GetClimate() ?? cell.climate];
        var relief = catalogue.ReliefDictionary[tile?.GetRelief() ?? cell.relief];
        var reliefName = LocalizationHelper.GetLocalizedString(relief);

        // Road 0 means no road. The road line then gives the relief's name without a picture.
        Infrastructure? road =
            cell.road != 0 ? catalogue.InfrastructureDictionary[cell.road] : null;
        var roadPicture = road is null ? null : KnKit.At(sprites?.RoadIconSprite ?? [], cell.road);
        var roadText = road is null ? reliefName : LocalizationHelper.GetLocalizedString(road);
        var move = relief.Move;
        // Without a road the divisor is 1, so the cost equals the relief's move. A move of 6 costs
        // 3 on a road of value 2, and 6 off the road.
        var roadValue = road?.Value ?? 1;
        var cost = move / roadValue;

        // A cell without a town and a town the source does not know both end as null and take the
        // branch without an owner.
        var town = cell.city_id != 0 ? source.Town(cell.city_id) : null;
        string ownerName,
            townName,
            stateName;
        if (town is not null)
        {
            // The owner may be unknown even when the town is known; the name is then empty and the
            // links get id 0.
            var owner = source.User(town.User);
            var state = owner is null ? null : source.State(owner.State);
            ownerName = owner?.Name ?? "";
            townName = town.Name ?? "";
            LeftLink(GoToUserButton.Set(ownerUserText!.Element, owner?.UserID ?? 0));
            LeftLink(GoToUserButton.Set(ownerUserImage!.Element, owner?.UserID ?? 0));
            if (ownerCountryFlag!.Element.IsActiveInHierarchy)
                LeftLink(GoToStateButton.Set(ownerCountryFlag.Element, owner?.State ?? 0));
            KnKit.Show(ownerTownImage!, source.TownSprite(town));
            LeftLink(GoToTownButton.Set(ownerTownText!.Element, town.TownID));
            LeftLink(GoToTownButton.Set(ownerTownImage!.Element, town.TownID));
            if (state is not null)
            {
                ownerCountryFlag.flagInfo = new Flag.FlagInfo(state);
                ownerCountryItem!.Active = true;
                LeftLink(GoToStateButton.Set(ownerCountryText!.Element, state.StateId));
                stateName = state.Name ?? "";
            }
            else
            {
                // Without a state only this row is hidden, and the town above it stays visible.
                ownerCountryItem!.Active = false;
                stateName = KnKit.Text("encyclopedia_missing");
            }
            // An earlier cell without a town may have hidden the block, so it is switched on
            // again.
            townBlock!.Active = true;
        }
        else
        {
            townBlock!.Active = false;
            ownerName = KnKit.Text("encyclopedia_no_owner");
            townName = KnKit.Text("encyclopedia_missing");
            stateName = KnKit.Text("encyclopedia_missing");
            // Id 0 replaces the id that the previous cell's owner may have left in these links.
            GoToUserButton.Set(ownerUserText!.Element, 0);
            GoToUserButton.Set(ownerUserImage!.Element, 0);
        }

        // A deposit takes the row even where the cell is also improved; an unrevealed one still leads to its page.
        KnKit.Show(depositImprovementImage!, null);
        depositImprovementText!.Text = "";
        if (
            cell.deposit != 0
            && catalogue.DepositDictionary.TryGetValue(cell.deposit, out var deposit)
        )
        {
            // Picture and name appear only if a science is recorded for the deposit, the player's
            // sciences are available and that science is known. A deposit without a recorded
            // science counts as unrevealed.
            var known =
                catalogue.ScienceDeposit.TryGetValue(deposit.DepositID, out var science)
                && TownTableSource.Current.Sciences() is { } sciences
                && sciences.TryGetValue(science, out var record)
                && record.isKnown;
            if (known)
            {
                KnKit.Show(
                    depositImprovementImage!,
                    sprites?.DepositIcons.GetValueOrDefault(deposit.DepositID)
                );
                depositImprovementText.Text = LocalizationHelper.GetLocalizedString(deposit);
            }
            PediaButton.Set(
                depositImprovementItem!,
                true,
                true,
                PediaPageType.DepositView,
                deposit.DepositID,
                1
            );
        }
        else if (cell.improvement != 0)
        {
            // Reached when the cell has no deposit or when its deposit id is not in the catalogue.
            var improvement = catalogue.ImprovementDictionary[cell.improvement];
            KnKit.Show(
                depositImprovementImage!,
                sprites?.ImprovementIcons.GetValueOrDefault(improvement.ImprovementID)
            );
            // The level follows the name after a hyphen, so level 3 ends in "-3".
            depositImprovementText.Text =
                LocalizationHelper.GetLocalizedString(improvement)
                + "-"
                + cell.level.ToString(CultureInfo.InvariantCulture);
            PediaButton.Set(
                depositImprovementItem!,
                true,
                true,
                PediaPageType.ImprovementView,
                improvement.ImprovementID,
                1
            );
        }

        // The tile's own texture is preferred for the large picture; the general tile for this
        // climate and relief stands in when there is none.
        KnKit.Show(
            hexImage!,
            tile?.GetTexture() ?? KnKit.MapTile(climate.ClimateID, relief.ReliefID)
        );
        KnKit.Show(reliefImage!, KnKit.MapTile(climate.ClimateID, relief.ReliefID));
        reliefText!.Text = reliefName;
        PediaButton.Set(
            reliefImage!.Element,
            true,
            true,
            PediaPageType.ReliefView,
            relief.ReliefID,
            1
        );
        KnKit.Show(climateImage!, KnKit.MapTile(climate.ClimateID, 0));
        climateText!.Text = LocalizationHelper.GetLocalizedString(climate);
        PediaButton.Set(
            climateImage!.Element,
            true,
            true,
            PediaPageType.ClimateView,
            climate.ClimateID,
            1
        );
        baseProductionText!.Text = "";
        KnKit.Show(baseProductionImage!, null);
        KnKit.Show(infrastructureImage!, roadPicture);
        infrastructureText!.Text = roadText;
        PediaButton.Set(
            infrastructureImage!.Element,
            true,
            true,
            PediaPageType.InfrastructureView,
            cell.road,
            1
        );

        formulaOriginalPriceText!.Text = KnKit.General(move);
        // The divisor is written in the current culture, so a fraction gets the user's decimal
        // separator.
        formulaDividerText!.Text = "/" + roadValue.ToString(CultureInfo.CurrentCulture);
        formulaSumText!.Text = "=" + KnKit.General(cost);

        ownerUserText.Text = ownerName;
        ownerTownText!.Text = townName;
        ownerCountryText!.Text = stateName;
        // An unrevealed deposit keeps its line visible with no name or picture, which keeps the
        // link to its page within reach.
        depositImprovementItem!.Active = cell.deposit != 0 || cell.improvement != 0;

        // Set before the request goes out, so that the answer is compared with this cell and not
        // the previous one.
        asked = (x, y);
        // The lambda keeps this call's coordinates. If the page moves from (4:7) to (5:7), the
        // answer for the first arrives with (4:7) and fails the comparison in OnContest.
        source.AskContest(x, y, answer => OnContest((x, y), answer));
        // The previous cell's contenders go, and the header stays. ToArray walks a copy, so
        // destroying rows cannot disturb the loop.
        foreach (var row in challengerContent!.Children.ToArray())
            if (row.Name != "BlockHeader-M")
                row.Destroy();
    }

    // An answer for a cell the page no longer shows is dropped.
    private void OnContest((int X, int Y) cell, ResponsePacket answer)
    {
        if (!answer.Status || cell != asked || IsDestroyed)
            return;
        // The answer carries a list of town ids. Missing data is read as an empty array, and if no
        // list comes out the section is left as it was.
        if (
            !Transport.TryDeserialize<List<ushort>>(answer.Data ?? [], out var towns)
            || towns is null
        )
            return;
        var source = KnowledgeSource.Current;
        foreach (var id in towns)
        {
            // An id whose town or owner the source does not know gets no row. An unknown state
            // does not prevent one: null is passed on to Init.
            if (source.Town(id) is not { } town || source.User(town.User) is not { } owner)
                continue;
            var row = challengerTemplate!();
            challengerContent!.Add(row);
            row.Get<FlagUserTownWidget>()!.Init(source.State(owner.State), owner, town, true);
        }
        // Shown once its rows stand, so that the check for an empty section sees them.
        challengerBlock!.Active = towns.Count > 0;
    }

    /// <summary>
    /// Makes a link answer to the left button only, by setting both flags in one assignment.
    /// </summary>
    private static void LeftLink(UniversalButton link) =>
        (link.leftButton, link.rightButton) = (true, false);
}
