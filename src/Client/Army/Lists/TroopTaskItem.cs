using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.Army.Lists;

/// <summary>The mark of an army's task. Every task shows the same picture: the task is kept, but not drawn.</summary>
public sealed class TroopTaskItem : Component
{
    public Image _background = null!;
    public Image _iconImage = null!;
    private Troop.TroopTask _task;

    public Troop.TroopTask task
    {
        get => _task;
        set => _task = value;
    }

    public void Init(Troop.TroopTask task, bool isSelf)
    {
        if (_iconImage is not null)
            _iconImage.Sprite = ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(1);
    }

    protected override void OnCreated() => Init(0, false);

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var item = new TroopTaskItem();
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
