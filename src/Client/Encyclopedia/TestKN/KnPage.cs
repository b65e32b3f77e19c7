using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Encyclopedia.TestKN;

/// <summary>
/// A page of the tree: pressed, it opens its page in the window. Its backdrop marks what the own state knows: a
/// science learnt, a building or deposit it opens, a unit all of whose sciences are known.
/// </summary>
public sealed class KnPage : KnElementObject
{
    public Label? titleName { get; set; }

    public Button? button { get; set; }

    public Image? image { get; set; }

    public KnPageData? data { get; private set; }

    public Color selectedColor { get; set; }

    public Color normalColor { get; set; }

    public Color knownColor { get; set; } = new(112, 240, 95);

    private KnowledgeWindow? window;

    protected override void OnAwake() => SetTitle();

    protected override void OnShown()
    {
        window ??= Element.GetInAncestors<KnowledgeWindow>();
        if (button is not null)
        {
            button.Clicked.RemoveAll();
            button.Clicked.Add(Open);
        }
        Deselect();
    }

    protected override void OnInit(KnElement data)
    {
        this.data = data as KnPageData;
        if (image is not null)
            image.Color = selectedColor;
        SetTitle();
    }

    /// <summary>Opens the page, marked as the one shown.</summary>
    public void Open()
    {
        if (data is null)
            return;
        var shown = UIManager.Instance?.Show<KnowledgeWindow>(UIEnum.UIElement.window_knowledge);
        var opened = shown ?? window;
        if (opened is null)
            return;
        opened.ShowView(data.viewId, data.viewData);
        if (opened.pageControl is { } pages)
        {
            pages.SetActivePageIndex(1);
            if (
                pages.pages[1]?.FindPath("ItemViewTemplate/Header/Text (1)")?.Get<Label>() is
                { } header
            )
                header.Text = titleName?.Text ?? "";
        }
        opened.ReadFrom(data);
        MarkSelected();
    }

    /// <summary>Marks the node as the one whose page is shown.</summary>
    public void MarkSelected()
    {
        if (image is not null)
            image.Color = selectedColor;
    }

    /// <summary>Paints the node by the own state's knowledge of what its page shows.</summary>
    public void Deselect()
    {
        if (image is null || data is null)
            return;
        image.Color = IsKnown(data, TownTableSource.Current) ? knownColor : normalColor;
    }

    public static bool IsKnown(KnPageData page, TownTableSource source)
    {
        if (source.Catalogue() is not { } catalogue)
            return false;
        var known = source.Sciences() ?? [];
        bool Known(int science) => known.TryGetValue(science, out var s) && s.isKnown;
        switch (page.viewId)
        {
            case nameof(UnitView):
                var sciences = catalogue.ScienceUnit?.GetValueOrDefault(KnView.IdOf(page.viewData));
                return sciences is null || sciences.TrueForAll(Known);
            case nameof(BuildView):
                var build = KnView.IdOf(page.viewData);
                return catalogue.ScienceBuildList.Exists(s =>
                    s.BuildID == build && Known(s.ScienceID)
                );
            case nameof(ScienceView):
                return Known(KnView.IdOf(page.viewData));
            case nameof(DepositView):
                // Land and town kinds lie open to everyone.
                return !catalogue.ScienceDeposit.TryGetValue(
                        KnView.IdOf(page.viewData),
                        out var reveals
                    ) || Known(reveals);
            default:
                return false;
        }
    }

    public override Element GetSubRoot() => Element;

    public override IReadOnlyList<Element> GetRoots() => [Element];

    protected override void OnShow() { }

    protected override void OnClose() { }

    private void SetTitle()
    {
        if (titleName is not null && elementData is not null)
            titleName.Text = elementData.Title();
    }
}
