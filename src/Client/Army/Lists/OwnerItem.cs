using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Map;
using Korvane.States;
using Korvane.UI.Links;

namespace Korvane.Army.Lists;

/// <summary>
/// A town with its place, its owner and the owner's state flag, each linked to its profile; an empty cell reads as
/// its place alone. Names are shown as typed.
/// </summary>
public sealed partial class OwnerItem : Component
{
    public Image? _iconImage;
    public Label _townNameText = null!;
    public Label _dynastyNameText = null!;
    public Flag? _flag;
    private ushort _townId;
    private int _x;
    private int _y;

    public ushort townId
    {
        get => _townId;
        set
        {
            _townId = value;
            if (value != 0 && Town(value) is { } town)
                (_x, _y) = (town.x, town.y);
            Init();
        }
    }

    public int x => _x;

    public int y => _y;

    public void SetTown(ushort townId) => this.townId = townId;

    /// <summary>The place serves an empty cell; a town's own place wins.</summary>
    public void SetTown(ushort townId, int x, int y)
    {
        (_x, _y) = (x, y);
        this.townId = townId;
    }

    public void Init()
    {
        if (_townNameText is null)
            return;
        var coords = string.Format(CultureInfo.InvariantCulture, "({0}:{1})", _x, _y);
        if (_townId == 0)
        {
            _townNameText.Text = coords;
            _dynastyNameText.Text = "";
            if (_iconImage is not null)
                _iconImage.Sprite = null;
            if (_flag is not null)
                _flag.Element.Active = false;
            GoToTownButton.Set(_townNameText.Element, 0, _x, _y);
            GoToUserButton.Set(_dynastyNameText.Element, 0);
            return;
        }
        var source = ArmySource.Current;
        var town = Town(_townId);
        var owner = town is null ? null : source.User(town.User);
        var state = owner is null || owner.State <= 0 ? null : source.State(owner.State);
        if (_iconImage is not null)
        {
            _iconImage.Sprite = town is null ? null : MapManager.Instance?.GetTownSprite(town);
            GoToTownButton.Set(_iconImage.Element, _townId);
        }
        _townNameText.Text = (town?.Name ?? "") + " " + coords;
        _dynastyNameText.Text = owner?.Name ?? "";
        GoToTownButton.Set(_townNameText.Element, _townId);
        GoToUserButton.Set(_dynastyNameText.Element, owner?.UserID ?? 0);
        if (_flag is not null)
        {
            // As on the army rows: a stateless owner, or a state without a flag of its own, shows none.
            _flag.Element.Active = state is { Flag: >= 1 };
            _flag.flagInfo = new Flag.FlagInfo(state);
        }
    }

    protected override void OnCreated()
    {
        if (_townId != 0)
            Init();
    }

    private static Q_RVN.TownDTO? Town(ushort id) =>
        ArmySource.Current.Towns().FirstOrDefault(t => t.TownID == id);
}
