using Korvane.Engine.Routines;

namespace Korvane.UI.Lists.Expandables;

/// <summary>A component that runs a row model's animation for it.</summary>
public interface IRoutineHandler
{
    Routine StartRoutine(IEnumerator<Wait?> steps);

    void StopRoutine(Routine routine);
}
