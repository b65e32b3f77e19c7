using Korvane.Engine.Scene;

namespace Korvane.Profiles;

/// <summary>The town list's row template and its towns, in the order the player sorted them.</summary>
public sealed class UserTownUserParams(Func<Element> template)
{
    public Func<Element> Template { get; } = template;

    public List<UserTownItemModel> Data { get; set; } = [];
}
