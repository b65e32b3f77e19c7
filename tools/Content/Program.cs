using Korvane.Content;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Korvane.Content <content folder> <resources folder>");
    return 2;
}
var build = new ContentBuild(args[0]);
if (!build.Check())
{
    foreach (var fault in build.Faults.All)
        Console.Error.WriteLine(fault);
    Console.Error.WriteLine($"content: {build.Faults.All.Count} problem(s); nothing was written");
    return 1;
}
build.Write(args[1]);
return 0;
