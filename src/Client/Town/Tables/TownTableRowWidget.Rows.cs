using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.States;
using Korvane.UI.Links;
using Q_RVN;

namespace Korvane.Town.Tables;

public sealed partial class TownTableRowWidget
{
    /// <summary>Makes a line for <paramref name="row"/> right after the last widget placed under this section.</summary>
    public void AddRowStringToSpoiler(TownTableRow row)
    {
        var widget = MakeSibling();
        siblingIndex++;
        widget.InitAsRow(this, siblingIndex, indent + 1, columns, row);
        subWidgets.Add(widget);
    }

    public void InitAsRow(
        TownTableRowWidget parentWidget,
        int siblingIndex,
        int indent,
        int columns,
        TownTableRow row
    )
    {
        this.parentWidget = parentWidget;
        this.siblingIndex = siblingIndex;
        Element.MoveTo(siblingIndex);
        this.columns = columns;
        for (var i = 0; i < indent; i++)
            AddIndent();
        style?.Invoke(this, false);
        ShowColumns();
        // A line reads its values the way its section does, so a factor of 1.2 shows as 120% under a 120% total.
        isPercentData = parentWidget.isPercentData;
        nameText.Text = row.rowName;
        ShowValues(row);
        var sprites = ResourcesContainer.Instance;
        if (row.rowCard is { } rowCard)
        {
            card.UpdateWidget(rowCard);
            cardContainer.Active = true;
            return;
        }
        PediaButton.PediaPageType? kind = null;
        var id = 0;
        if (row.build is { } build)
        {
            ShowIcons(sprites?.BuildingSprites.GetValueOrDefault(build.BuildID), null);
            (kind, id) = (PediaButton.PediaPageType.BuildView, build.BuildID);
        }
        else if (row.resource is { } resource)
        {
            ShowIcons(null, sprites?.ResourceIcons.GetValueOrDefault(resource.ResourceID));
            resourceContainer[0].Color = ColorHelper.GetColorForRes(resource.ResourceID);
            (kind, id) = (PediaButton.PediaPageType.ResourceView, resource.ResourceID);
        }
        else if (row.unit is { } unit)
        {
            ShowIcons(
                sprites?.UnitBackground.GetValueOrDefault(unit.BattleTask),
                sprites?.UnitIcons.GetValueOrDefault(unit.UnitID)
            );
            (kind, id) = (PediaButton.PediaPageType.UnitView, unit.UnitID);
        }
        else if (row.adviser is { } adviser)
        {
            ShowIcons(sprites?.AdviserArt.GetValueOrDefault(adviser.AdviserID), null);
            (kind, id) = (PediaButton.PediaPageType.AdvisorView, adviser.AdviserID);
        }
        if (kind is { } page)
        {
            iconContainer.Active = true;
            PediaButton.Set(resourceContainer[0].Element, false, true, page, id, 1);
            PediaButton.Set(nameText.Element, false, true, page, id, 1);
            return;
        }
        if (row.trade is { } trade)
        {
            InitPartner((int)trade.TownID, null, null, true);
            return;
        }
        if (row.troop is { } troop)
        {
            InitPartner(troop.TownID, troop.x, troop.y, false);
            return;
        }
        InitPlain(row);
    }

    // A trade names its partner town; an army move names its target town with the move's own cell. Without an
    // owner there is no owner line, and without an owner's state no flag.
    private void InitPartner(int townId, int? x, int? y, bool isTrade)
    {
        flagContainer.Active = true;
        flag.Element.Active = false;
        var source = TownTableSource.Current;
        if (source.Town(townId) is not { } town)
        {
            nameText.Text = isTrade ? "?" : "-";
            return;
        }
        nameText.Text = string.Format(
            CultureInfo.CurrentCulture,
            "{0} ({1}:{2})",
            town.Name,
            x ?? town.x,
            y ?? town.y
        );
        GoToTownButton.Set(nameText.Element, townId);
        if (source.OwnerOfTown(townId) is not { } owner)
            return;
        var ownerName = parentWidget!.AddSecondRowForFlag(owner.Name ?? "");
        GoToUserButton.Set(ownerName, owner.UserID);
        if (source.State(owner.State) is not { } state)
            return;
        flag.flagInfo = new Flag.FlagInfo(state.Flag, state.StateId);
        flag.Element.Active = true;
    }

    private void InitPlain(TownTableRow row)
    {
        if (row.rowSprite is { } sprite)
        {
            ShowIcons(sprite, null);
            iconContainer.Active = true;
        }
        var x = (int)row.others.X;
        var y = (int)row.others.Y;
        switch ((int)row.others.Z)
        {
            case 3:
                PediaButton.Set(
                    nameText.Element,
                    false,
                    true,
                    PediaButton.PediaPageType.ScienceView,
                    row.order,
                    1
                );
                break;
            case 1:
            case 2:
                // A cell outside the map keeps its map link but gets no encyclopedia page.
                if (TownTableSource.Current.Cell(x, y) is { } cell)
                    PediaButton.Set(
                        resourceContainer[0].Element,
                        false,
                        true,
                        (int)row.others.Z == 1
                            ? PediaButton.PediaPageType.ReliefView
                            : PediaButton.PediaPageType.ClimateView,
                        (int)row.others.Z == 1 ? cell.relief : cell.climate,
                        1
                    );
                OpenMapButton.Set(nameText.Element, false, true, x, y);
                break;
        }
    }

    // A picture that is missing leaves its place empty rather than a blank box.
    private void ShowIcons(Engine.Drawing.Sprite? main, Engine.Drawing.Sprite? over)
    {
        resourceContainer[0].Sprite = main;
        resourceContainer[0].Color = main is null
            ? Engine.Drawing.Color.Transparent
            : Engine.Drawing.Color.White;
        resourceContainer[1].Sprite = over;
        resourceContainer[1].Element.Active = over is not null;
    }

    /// <summary>The owner line under a trade or army-move line: the owner's name and room for a flag.</summary>
    public Element AddSecondRowForFlag(string userName)
    {
        var widget = MakeSibling();
        subWidgets.Add(widget);
        siblingIndex++;
        return widget.InitAsSecondRowForFlag(this, siblingIndex, indent + 1, columns, userName);
    }

    public Element InitAsSecondRowForFlag(
        TownTableRowWidget parentWidget,
        int siblingIndex,
        int indent,
        int columns,
        string userName
    )
    {
        this.parentWidget = parentWidget;
        this.siblingIndex = siblingIndex;
        Element.MoveTo(siblingIndex);
        for (var i = 0; i < indent; i++)
            AddIndent();
        this.columns = columns;
        style?.Invoke(this, false);
        ShowColumns();
        foreach (var cell in cellTexts)
            cell.Text = "";
        flagContainer.Active = true;
        flag.Element.Active = false;
        nameText.Text = userName;
        return nameText.Element;
    }

    /// <summary>Places a child section under this one, one step further in, opened or closed with it.</summary>
    public void IncludeSubWidjet(TownTableRowWidget child, bool open)
    {
        subWidgets.Add(child);
        child.AddIndent();
        child.Open(open);
        child.spoilerParentKey = spoilerKey;
    }

    /// <summary>Moves this widget and everything under it one step to the right.</summary>
    public void AddIndent()
    {
        indent++;
        oIndent().SetParent(Element, 0);
        foreach (var sub in subWidgets)
            sub.AddIndent();
    }

    // A new line in the table's container, shown only while this section is open.
    private TownTableRowWidget MakeSibling()
    {
        var widget = prefTownTableRowWidget();
        widget.Element.SetParent(Element.Parent);
        widget.Element.Active = spoilerOpen;
        return widget;
    }
}
