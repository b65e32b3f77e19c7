using Korvane.Engine.Scene;

namespace Korvane.Tutorial;

/// <summary>
/// What the tutorial needs of a quest line's light on the main screen: the line it stands for, and the player's
/// click on it, raised after the light has opened its quest.
/// </summary>
public interface IQuestLineLight
{
    string? LineId { get; }

    Element Element { get; }

    Signal<IQuestLineLight> Selected { get; }
}
