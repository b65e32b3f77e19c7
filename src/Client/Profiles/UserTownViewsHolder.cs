using Korvane.Engine.Scene;

namespace Korvane.Profiles;

/// <summary>One town row in view: the town widget on the row's root.</summary>
public sealed class UserTownViewsHolder(Element root)
{
    public Element Root { get; } = root;

    public UserTownWidget userTownProfileWidget { get; } =
        root.GetInDescendants<UserTownWidget>(includeInactive: true)
        ?? throw new InvalidOperationException("A town row carries no town widget.");
}
