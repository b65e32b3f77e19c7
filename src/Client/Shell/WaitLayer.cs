using Korvane.Engine.Drawing;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Shell;

/// <summary>
/// The busy overlay: covers the screen while at least one caller holds it. A hold shorter than
/// <see cref="WAIT_BEFORE"/> never shows it; it fades in and out over <see cref="FADE_SPEED"/> seconds, and takes the
/// pointer only while it is held.
/// </summary>
public sealed class WaitLayer : Component
{
    public const float WAIT_BEFORE = 0.1f;
    public const float FADE_SPEED = 0.4f;
    public const float WAIT_AFTER = 0.0f;

    private static int locks;
    private readonly Group canvasGroup;

    public WaitLayer(Group canvasGroup) => this.canvasGroup = canvasGroup;

    /// <summary>The number of holds; the overlay is wanted while it is above 0.</summary>
    public static int Locks => locks;

    public bool IsShown => canvasGroup.Element.Active;

    public float Opacity => canvasGroup.Opacity;

    public static void Enter() => locks++;

    /// <summary>Releases one hold; an unpaired call changes nothing.</summary>
    public static void Leave()
    {
        if (locks > 0)
            locks--;
    }

    /// <summary>Releases the given number of holds at once, as a reset does for the waits it drops.</summary>
    public static void Release(int holds)
    {
        if (holds > 0)
            locks = Math.Max(0, locks - holds);
    }

    /// <summary>Builds the overlay's element; keep it across scenes.</summary>
    public static Element Create()
    {
        var cover = new Element("Cover")
            .Fill()
            .With(new Group { Opacity = 0 }, out var group)
            .With(new BusyOverlayView());
        cover.Active = false;
        var root = new Element("WaitLayer").Fill().With(new WaitLayer(group)).Add(cover);
        root.DrawLayer = KeptLayers.Busy;
        return root;
    }

    protected override void OnShown() => StartRoutine(Run());

    private IEnumerator<Wait?> Run()
    {
        while (true)
        {
            var clock = Runtime!.Clock;
            // Released, the cover only fades: what lies below takes the pointer again at once.
            canvasGroup.TakesHits = locks > 0;
            if (locks > 0)
            {
                if (!IsShown)
                {
                    yield return Wait.Seconds(WAIT_BEFORE);
                    // An answer within the grace period leaves nothing to cover, and no click to take.
                    if (locks <= 0)
                        continue;
                    canvasGroup.Opacity = 0;
                    canvasGroup.Element.Active = true;
                    yield return null;
                    continue;
                }
                canvasGroup.Opacity += clock.Delta / FADE_SPEED;
                if (canvasGroup.Opacity >= 1)
                    yield return Wait.Until(static () => locks <= 0);
                else
                    yield return null;
            }
            else if (IsShown)
            {
                canvasGroup.Opacity -= clock.Delta / FADE_SPEED;
                if (canvasGroup.Opacity <= 0)
                {
                    canvasGroup.Element.Active = false;
                    yield return Wait.Until(static () => locks > 0);
                }
                else
                    yield return null;
            }
            else
                yield return Wait.Until(static () => locks > 0);
        }
    }
}
