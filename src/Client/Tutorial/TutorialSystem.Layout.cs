using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Tutorial;

public sealed partial class TutorialSystem
{
    public const string PointerPicture = "Textures/02_Screens/Tutorial/pointer";

    public static readonly Vector2 PointerSize = new(36, 48);

    /// <summary>
    /// The tutorial's layer over the main screen, with its pointer and its stop button, which stands clear of the
    /// bottom panel and the news line over it, <paramref name="bottomClearance"/> high.
    /// </summary>
    public static Element Template(
        UIKit kit,
        SpriteLibrary sprites,
        float bottomClearance,
        out TutorialSystem tutorial
    )
    {
        var picture = sprites.Get(PointerPicture, PointerSize.Y);
        var theme = kit.Theme;
        return new Element("Tutorial")
            .Fill()
            .With(
                new TutorialSystem(
                    () => Pointer(picture),
                    () => StopTemplate(kit, theme, bottomClearance)
                ),
                out tutorial
            );
    }

    /// <summary>The arrow, pivoted at its tip so that the tip touches what it points at.</summary>
    private static Element Pointer(Sprite? picture)
    {
        var pointer = new Element("Pointer")
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PointerSize)
            .With(new Image(picture) { PreserveAspect = true, HitTest = false })
            .With(new Pointer());
        pointer.Pivot = new Vector2(0.5f, 1);
        return pointer;
    }

    /// <summary>
    /// Low on the left: beside the bottom panel where the screen is wide, above it on a phone, and wide enough for
    /// the longer Russian caption.
    /// </summary>
    private static Element StopTemplate(UIKit kit, Theme theme, float bottomClearance) =>
        kit.Button(
                ButtonStyle.Secondary,
                UIText.Get(LangSection.General, "tutorial_stop_but"),
                out _
            )
            .Place(
                Anchors.BottomLeft,
                new Vector2(
                    Theme.Step(3),
                    theme.IsMobile ? bottomClearance + Theme.Step(3) : Theme.Step(3)
                ),
                new Vector2(StopWidth, theme.ControlHeight)
            );

    public const float StopWidth = 232;
}
