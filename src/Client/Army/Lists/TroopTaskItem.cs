using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.Army.Lists;

/// <summary>
/// The mark of an army's task: one picture for every task, on the colour of its kind as the army lists show it,
/// which for an attack or help depends on whether the army is the player's own.
/// </summary>
public sealed class TroopTaskItem : Component
{
    public Image _background = null!;
    public Image _iconImage = null!;
    private Troop.TroopTask _task;
    private bool _isSelf;
    private Theme theme = null!;

    public bool isSelf => _isSelf;

    public Troop.TroopTask task
    {
        get => _task;
        set => _task = value;
    }

    public void Init(Troop.TroopTask task, bool isSelf)
    {
        _task = task;
        _isSelf = isSelf;
        _iconImage.Sprite = ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(1);
        _background.Color = ArmyKit.KindColour(theme, Kind(task, isSelf)) ?? theme.Rule;
    }

    /// <summary>The task's filter type, an attack or help of the player's own counting as sent rather than met.</summary>
    public static int Kind(Troop.TroopTask task, bool isSelf)
    {
        if (Garrison.DivisionWidget.Task((int)task) is not { } row)
            return -1;
        var kind = (int)row.filterType;
        return
            isSelf
            && row.filterType
                is Garrison.UnitsMoveFilterTypes.they_attacks_me
                    or Garrison.UnitsMoveFilterTypes.they_defend_me
            ? kind + 1
            : kind;
    }

    protected override void OnCreated() => Init(0, false);

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var item = new TroopTaskItem { theme = theme };
        var size = ArmyKit.SmallTileSize(theme);
        return new Element("TroopTaskItem")
            .Fixed(size, size)
            .With(new Image(theme.Rule) { CornerRadius = theme.SmallCorner }, out item._background)
            .With(item)
            .Add(
                new Element("icon")
                    .Fill(size / 8)
                    .With(new Image { PreserveAspect = true, HitTest = false }, out item._iconImage)
            );
    }
}
