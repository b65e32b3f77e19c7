using Korvane.Engine.Scene;

namespace Korvane.Profiles;

/// <summary>The attacks between the profiled town and the current one.</summary>
public sealed class ProfileAttackScroll : ModelScroll<ProfileAttack>
{
    protected override void Bind(Element row, ProfileAttack model) =>
        row.Get<ProfileAttackRow>()?.UpdateWidget(model);
}
