/*
 * Runs the world from the command line until Ctrl+C or SIGTERM completes the task the main flow
 * waits on; leaving the try block then disposes the host before the exit code is returned: 0 after
 * a stop, 1 when a world is already running, 2 when a file is missing.
 */
using Korvane.LocalWorld.Hosting;

var options = new LocalWorldOptions
{
    DataFolder = Argument("--data"),
    CataloguePath = Argument("--catalogue"),
    Crowded = Environment.GetCommandLineArgs().Contains("--crowded"),
};
try
{
    await using var host = await LocalWorldHost.StartAsync(options);
    Console.WriteLine("Press Ctrl+C to stop the world.");
    var stop = new TaskCompletionSource();
    Console.CancelKeyPress += (_, e) =>
    {
        // Without this the runtime would end the process before the host is disposed.
        e.Cancel = true;
        stop.TrySetResult();
    };
    // A stop from the system saves the world too.
    using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
        System.Runtime.InteropServices.PosixSignal.SIGTERM,
        context =>
        {
            context.Cancel = true;
            stop.TrySetResult();
        }
    );
    await stop.Task;
    Console.WriteLine("Saving the world...");
}
catch (LocalWorldAlreadyRunningException running)
{
    Console.Error.WriteLine(running.Message);
    return 1;
}
catch (FileNotFoundException missing)
{
    Console.Error.WriteLine(missing.Message);
    return 2;
}
return 0;

string? Argument(string name)
{
    var args = Environment.GetCommandLineArgs();
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
