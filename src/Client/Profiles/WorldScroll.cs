using Korvane.Engine.Scene;

namespace Korvane.Profiles;

/// <summary>The world profile's list of states.</summary>
public sealed class WorldScroll : ModelScroll<WorldStateUserItemModel>
{
    protected override void Bind(Element row, WorldStateUserItemModel model) =>
        row.Get<StateProfileWidget>()?.UpdateState(model);
}
