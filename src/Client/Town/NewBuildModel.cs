using Q_RVN;

namespace Korvane.Town;

/// <summary>One card of the new-building grid.</summary>
public sealed class NewBuildModel
{
    public Build? build;

    /// <summary>The building type of the building's family.</summary>
    public int buildType;

    /// <summary>The building place the window was filled for.</summary>
    public int index;

    /// <summary>Whether the building can go on that place now.</summary>
    public bool canBuild;

    /// <summary>Why it cannot, as the locked card says; empty when it can.</summary>
    public string lockReason = "";
}
