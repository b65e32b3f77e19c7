using Korvane.Engine.Scene;

namespace Korvane.Profiles;

/// <summary>The towns of a player's profile.</summary>
public sealed class UserTownScroll : ModelScroll<UserTownItemModel>
{
    protected override void Bind(Element row, UserTownItemModel model) =>
        row.Get<UserTownWidget>()?.UpdateWidget(model);
}
