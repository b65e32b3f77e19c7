using Korvane.Engine.Scene;

namespace Korvane.Helpers;

/// <summary>Hosts routines on an element that has no component of its own.</summary>
public sealed class RoutineHost : Component;
