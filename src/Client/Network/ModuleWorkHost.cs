using Korvane.Engine.Scene;

namespace Korvane.Network;

/// <summary>
/// Hosts the routines that belong to the current modules (request time-outs, the world load, the route scan),
/// so that a module reset can stop them all at once while the connection's own routines go on.
/// </summary>
public sealed class ModuleWorkHost : Component;
