using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Docking;

namespace Korvane.UI.Utils;

/// <summary>
/// An authoring aid: setting <see cref="go"/> scales a built tree by <see cref="multiplier"/>: offsets, font sizes and
/// docking measures. With <see cref="createNew"/> it scales a fresh copy made from <see cref="srcTemplate"/> beside
/// the original, since a tree is copied by building it again.
/// </summary>
public sealed class ScaleObject : Component
{
    private bool _go;

    public Element? src;
    public Func<Element>? srcTemplate;
    public bool createNew = true;
    public float multiplier = 1;

    /// <summary>The copy the last pass made, if any.</summary>
    public Element? created { get; private set; }

    public bool go
    {
        get => _go;
        set
        {
            if (!value)
            {
                _go = false;
                return;
            }
            _go = false;
            Scale();
        }
    }

    private void Scale()
    {
        var target = src;
        if (createNew)
        {
            if (src is null || srcTemplate is null)
            {
                Runtime?.Log.Write(LogLevel.Warning, "ScaleObject: nothing to copy");
                return;
            }
            target = srcTemplate();
            target.SetParent(src.Parent);
            created = target;
        }
        if (target is not null)
            Visit(target);
    }

    private void Visit(Element node)
    {
        foreach (var child in node.Children)
            Visit(child);
        node.OffsetMin *= multiplier;
        node.OffsetMax *= multiplier;
        if (node.Get<Label>() is { } label)
        {
            label.MinSize = Round(label.MinSize);
            label.Size = Round(label.Size);
        }
        if (node.Get<DStLayout>() is { } dock)
        {
            dock.marginLeft *= multiplier;
            dock.marginRight *= multiplier;
            dock.marginTop *= multiplier;
            dock.marginBottom *= multiplier;
            dock.interval *= multiplier;
            dock.paddingLeft *= multiplier;
            dock.paddingRight *= multiplier;
            dock.paddingTop *= multiplier;
            dock.paddingBottom *= multiplier;
            dock.MinSize *= multiplier;
        }
    }

    private float Round(float size) => MathF.Round(size * multiplier, MidpointRounding.ToEven);
}
