/*
 * Shows one member in the state profile's list. UpdateWidget takes name, population and town count
 * from the row's model, but looks up the council seat and the rocket mark in the client's user and
 * town records by the member's id. It expects the labels that Template assigns.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Vesk.Localization;

namespace Korvane.Profiles;

/// <summary>A member's row in the state profile: a link to the player, with people, towns and council seat.</summary>
public sealed partial class StateProfileUserWidget : BaseWidget<StateUserItemModel>
{
    /// <summary>The council seats' texts, by <see cref="Q_RVN.StatePosition"/>.</summary>
    private static readonly string[] PositionKeys =
    [
        "",
        "position_king",
        "position_prime_minister",
        "position_spiritual_leader",
        "position_finance_minister",
        "position_marshal",
        "position_general",
        "position_lieutenant_general",
        "position_major_general",
    ];

    public Label nameText = null!;
    public Label populationText = null!;
    public Label townCountText = null!;
    /// <summary>
    /// Null on a phone, where the row is built without a seat column.
    /// </summary>
    public Label? positionText;
    public Element? rocketMarker;

    public StateUserItemModel? model { get; private set; }

    public override void UpdateWidget(StateUserItemModel data)
    {
        model = data;
        nameText.Text = data.Name;
        populationText.Text = data.Population.ToString();
        townCountText.Text = data.TownCount.ToString();
        if (positionText is not null)
        {
            // An unknown user counts as seat 0. Seats 1 to 8 pick a key, so 1 gives position_king;
            // 0, or a number past the table's end, leaves the cell empty.
            var seat = NetworkManager.User?.GetUserByID(data.UserId)?.StatePosition ?? 0;
            positionText.Text =
                seat > 0 && seat < PositionKeys.Length
                    ? UIText.Get(LangSection.Edict_win, PositionKeys[seat])
                    : "";
        }
        GoToUserButton.Set(Element, data.UserId).leftButton = true;
        // One town with or building a rocket is enough to show the mark; with no town records it
        // is hidden.
        if (rocketMarker is not null)
            rocketMarker.Active =
                NetworkManager.Towns?.GetTownsByUserID(data.UserId).Any(t => t.HasOrBuildingRocket)
                == true;
    }
}
