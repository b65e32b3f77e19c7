/*
 * Uses an exclusively opened file as a lock between processes: the open stream is the lock, from
 * Acquire until Dispose closes it.
 */
namespace Korvane.LocalWorld.Hosting;

/// <summary>Holds the data folder for one running world; a second holder is refused.</summary>
public sealed class InstanceLock : IDisposable
{
    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    public static InstanceLock Acquire(string folder)
    {
        var path = Path.Combine(folder, "world.lock");
        try
        {
            // OpenOrCreate accepts a file left by an earlier run, because the open handle refuses
            // a second holder, not the file's presence.
            return new InstanceLock(
                new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)
            );
        }
        catch (IOException)
        {
            throw new LocalWorldAlreadyRunningException(folder);
        }
    }

    public void Dispose() => stream.Dispose();
}
