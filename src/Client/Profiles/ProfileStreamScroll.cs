using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Profiles;

/// <summary>The current town's streams with the profiled town.</summary>
public sealed class ProfileStreamScroll : ModelScroll<Trade>
{
    protected override void Bind(Element row, Trade model) =>
        row.Get<ProfileStreamRow>()?.UpdateWidget(model);
}
