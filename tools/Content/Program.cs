/*
 * Checks the content folder and calls Write only when the check passes, ending with exit code 2
 * for a wrong argument count, 1 after printing the faults to the error stream, and 0 otherwise.
 */
using Korvane.Content;

if (args.Length is not (2 or 3))
{
    Console.Error.WriteLine(
        "usage: Korvane.Content <content folder> <resources folder> [<code folder>]"
    );
    return 2;
}
var build = new ContentBuild(args[0], args.Length == 3 ? args[2] : null);
if (!build.Check())
{
    foreach (var fault in build.Faults.All)
        Console.Error.WriteLine(fault);
    Console.Error.WriteLine($"content: {build.Faults.All.Count} problem(s); nothing was written");
    return 1;
}
build.Write(args[1]);
return 0;
