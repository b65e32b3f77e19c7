namespace Vesk.Localization;

/// <summary>The texts of one section, in stored order.</summary>
public sealed class LangSheet
{
    public string Key { get; set; } = "";
    public List<LangData> Items { get; set; } = new();

    public List<string> GetItemKeys()
    {
        var keys = new List<string>(Items.Count);
        foreach (var item in Items)
            keys.Add(item.Key);
        return keys;
    }
}
