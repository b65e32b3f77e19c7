using Korvane.Engine.Scene;

namespace Korvane.Town;

/// <summary>The holder of one grid cell: its root, the card's views under it, and the card.</summary>
public sealed class NewBuildCellViewsHolder
{
    public NewBuildCellViewsHolder(Element root, int itemIndex)
    {
        this.root = root;
        ItemIndex = itemIndex;
        views = root.Children[0];
        newBuilding = views.Get<NewBuilding>()!;
    }

    public Element root { get; }

    public Element views { get; }

    public NewBuilding newBuilding { get; }

    public int ItemIndex { get; set; }

    public void UpdateViews(NewBuildModel model)
    {
        if (model.build is null)
            return;
        newBuilding.Init(model.build, model.index, model.canBuild);
        newBuilding.ShowLockReason(model.lockReason);
    }
}
