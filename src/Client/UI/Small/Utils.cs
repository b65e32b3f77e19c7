using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

public static class Utils
{
    /// <summary>Runs the action once, after that many seconds of game time, unless the component goes first.</summary>
    public static void Invoke(Component component, Action action, float delay) =>
        component.After(delay, action);

    public static bool CommandLineHasArg(string name) =>
        Array.IndexOf(Environment.GetCommandLineArgs(), name) >= 0;

    /// <summary>The argument after the first occurrence of <paramref name="name"/> that has one.</summary>
    public static string? GetCommandLineArg(string name)
    {
        var args = Environment.GetCommandLineArgs();
        for (var i = 0; i < args.Length - 1; i++)
            if (args[i] == name)
                return args[i + 1];
        return null;
    }
}
