using Korvane.Engine.Scene;
using Korvane.Profiles;

namespace Korvane.States;

/// <summary>The own state's members.</summary>
public sealed class InStateUserScroll : ModelScroll<InStateUserItemModel>
{
    /// <summary>Fills every row in view again.</summary>
    public void RefreshItems() => List?.Refresh();

    protected override void Bind(Element row, InStateUserItemModel model) =>
        row.Get<StateUserWidget>()?.UpdateWidget(model);
}

/// <summary>The players who applied to the own state.</summary>
public sealed class ApplicantScroll : ModelScroll<ApplicantItemModel>
{
    protected override void Bind(Element row, ApplicantItemModel model) =>
        row.Get<ApplicantStateWidget>()?.UpdateApplicant(model);
}
