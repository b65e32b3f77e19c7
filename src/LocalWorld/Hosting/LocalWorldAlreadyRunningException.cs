/*
 * Reports that a data folder's lock could not be taken.
 */
namespace Korvane.LocalWorld.Hosting;

public sealed class LocalWorldAlreadyRunningException(string folder)
    : Exception($"A local world is already running on {folder}; its file is left alone.") { }
