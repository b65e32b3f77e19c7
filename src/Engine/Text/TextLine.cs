namespace Korvane.Engine.Text;

/// <summary>One laid-out line: its runs, its width, and where its baseline sits below the text's top.</summary>
public sealed class TextLine
{
    public List<TextRun> Runs { get; } = [];
    public float Width { get; set; }
    public float Top { get; set; }
    public float Ascent { get; set; }
    public float Height { get; set; }
    public float Baseline => Top + Ascent;

    /// <summary>Index of the first character of the line in the source text.</summary>
    public int Start { get; set; }

    /// <summary>Index after the line's last character.</summary>
    public int End { get; set; }
}
