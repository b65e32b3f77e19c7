namespace Korvane.Network;

/// <summary>A named listener for commands carrying <typeparamref name="TData"/>; it holds only its name.</summary>
public class CommandListener<TData>
{
    public string Name { get; set; } = "";
}
