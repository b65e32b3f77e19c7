/*
 * Runs one folding branch of the tree: a press on the caption calls Toggle, which flips isActive
 * and shows or hides both child containers together with the mark. Sub-subjects and pages go to
 * separate containers, chosen in Attach. The subject starts folded when it awakes.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;

namespace Korvane.Encyclopedia.TestKN;

/// <summary>A subject of the tree: a caption that folds out its sub-subjects ("SubjectSub") and pages ("PageSub").</summary>
public sealed class KnSubject : KnElementObject
{
    public Label? titleName { get; set; }

    public Button? button { get; set; }

    /// <summary>The caption's mark: a plus while folded, a minus while folded out.</summary>
    public Glyph? mark { get; set; }

    public bool isActive { get; private set; }

    public KnSubjectData? data { get; private set; }

    /// <summary>
    /// The template must hold a child of this name, since OnAwake already uses it through OnClose.
    /// </summary>
    private Element SubjectSub => Element.FindChild("SubjectSub")!;

    private Element PageSub => Element.FindChild("PageSub")!;

    protected override void OnAwake()
    {
        if (button is not null)
        {
            button.Clicked.RemoveAll();
            Own(button.Clicked.AddPermanent(Toggle));
        }
        isActive = false;
        OnClose();
        SetTitle();
    }

    protected override void OnInit(KnElement data)
    {
        this.data = data as KnSubjectData;
        // The title is set here and in OnAwake because SetTitle does nothing until both the label
        // and the record are present.
        SetTitle();
    }

    public void Toggle()
    {
        isActive = !isActive;
        if (isActive)
        {
            OnShow();
            // OnShow has just activated both containers, so HideWhenEmpty must check again
            // afterwards to fold an empty one.
            RootsActivateControl();
        }
        else
            OnClose();
    }

    /// <summary>Folds the subject away, as every subject is when the window opens.</summary>
    public void Fold()
    {
        isActive = false;
        OnClose();
    }

    protected override void OnShow()
    {
        SubjectSub.Active = true;
        PageSub.Active = true;
        if (mark is not null)
            mark.Kind = GlyphKind.Minus;
    }

    protected override void OnClose()
    {
        SubjectSub.Active = false;
        PageSub.Active = false;
        if (mark is not null)
            mark.Kind = GlyphKind.Plus;
    }

    /// <summary>
    /// Overridden because the base version would put pages into GetSubRoot, which is the
    /// sub-subjects' container.
    /// </summary>
    public override void Attach(KnElementObject child) =>
        child.Element.SetParent(child is KnSubject ? SubjectSub : PageSub);

    public override Element GetSubRoot() => SubjectSub;

    public override IReadOnlyList<Element> GetRoots() => [SubjectSub, PageSub];

    private void SetTitle()
    {
        if (titleName is not null && elementData is not null)
            titleName.Text = elementData.Title();
    }
}
