using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Helpers;

namespace Korvane.UI.Small;

/// <summary>A fold-out panel: clip 0 of its player shows it, clip 1 hides it, and linked objects follow.</summary>
public sealed class AnimatorControl : Component
{
    public List<Element?> linkedObjects = [];
    public ClipPlayer? animator;
    public int clipNo = 1;

    private bool _hiding;

    protected override void OnShown()
    {
        animator = Element.Get<ClipPlayer>();
        if (animator is not null)
            animator.Enabled = false;
    }

    public void Go(int no)
    {
        clipNo = no;
        if (animator is not null && no < animator.Clips.Count)
        {
            animator.Enabled = true;
            animator.Play(animator.Clips[no].Name);
        }
        foreach (var o in linkedObjects)
            if (o.Exists())
                o.Active = no == 0;
    }

    public void Show()
    {
        if (clipNo == 1)
            Go(0);
    }

    /// <summary>Hides on the next frame; several calls in one frame hide once.</summary>
    public void Hide()
    {
        if (clipNo != 0 || _hiding)
            return;
        _hiding = true;
        ObjExt.SetTimeout(
            Element,
            0,
            () =>
            {
                _hiding = false;
                Go(1);
            }
        );
    }

    public void TogglePlay() => Go(1 - clipNo);
}
