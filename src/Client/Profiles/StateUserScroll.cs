using Korvane.Engine.Scene;

namespace Korvane.Profiles;

/// <summary>The state profile's list of members.</summary>
public sealed class StateUserScroll : ModelScroll<StateUserItemModel>
{
    protected override void Bind(Element row, StateUserItemModel model) =>
        row.Get<StateProfileUserWidget>()?.UpdateWidget(model);
}
