using System.Globalization;
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Links;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// One adviser slot of the top bar: empty, or an engaged adviser with the whole days left of its engagement. A
/// right click or a long press opens the adviser's encyclopedia page.
/// </summary>
public sealed class ShopItem(CityTheme theme, Func<DateTime> serverTime) : Component
{
    // The picture fills the slot within its 3-unit margin.
    private const float ArtMargin = 3;
    Image _back = null!;
    private float _artSize;

    /// <summary>The days badge.</summary>
    public Element TimeCounter = null!;
    public Label ShopItemTimer = null!;

    /// <summary>The faint figure of an empty slot.</summary>
    public Element NoContent_Icon = null!;

    /// <summary>The engaged adviser's picture.</summary>
    public Element ItemArt = null!;
    public Image ItemArtImage = null!;

    /// <summary>The adviser shown, or null for an empty slot.</summary>
    public ActiveАdviser? Adviser { get; private set; }

    public string DaysText => ShopItemTimer.Text;

    public static Element Create(
        string name,
        CityTheme theme,
        Func<DateTime> serverTime,
        out ShopItem item
    )
    {
        var size = theme.IconButton;
        var root = new Element(name).Preferred(width: size, height: size);
        root.With(new ShopItem(theme, serverTime), out item);
        root.With(new Image(theme.RaisedSlate) { CornerRadius = 8 }, out item._back);
        item.NoContent_Icon = new Element("Empty").Fill();
        item.NoContent_Icon.Add(
            new Element("Icon").Place(Anchors.Center, Vector2.Zero, new Vector2(20, 20))
        );
        CityKit.SetGlyph(item.NoContent_Icon, Glyph.Adviser, theme);
        item.NoContent_Icon.AddComponent(new Group { Opacity = 0.35f });
        item.ItemArtImage = new Image { PreserveAspect = true, HitTest = false };
        item.ItemArt = new Element("Adviser")
            .Fill(new Thickness(ArtMargin))
            .With(item.ItemArtImage);
        item._artSize = size - 2 * ArtMargin;
        item.TimeCounter = new Element("Days").Place(
            new Vector2(1, 0),
            new Vector2(4, -4),
            new Vector2(20, 16)
        );
        item.TimeCounter.With(new Image(theme.Brass) { CornerRadius = 8, HitTest = false });
        item.TimeCounter.Add(
            new Element("Value")
                .Fill()
                .With(CityKit.Text(theme, 11, theme.Slate, Align.Center), out item.ShopItemTimer)
        );
        item.ShopItemTimer.Bold = true;
        root.Add(item.NoContent_Icon, item.ItemArt, item.TimeCounter);
        item.Init();
        return root;
    }

    /// <summary>The empty state: a faint figure, no days, no link.</summary>
    public void Init()
    {
        Adviser = null;
        _back.Color = theme.RaisedSlate.WithAlpha(0.45f);
        TimeCounter.Active = false;
        NoContent_Icon.Active = true;
        ItemArt.Active = false;
        ShopItemTimer.Text = "";
        Element.Get<PediaButton>()?.Destroy();
    }

    public void Init(ActiveАdviser activeAdviser)
    {
        Adviser = activeAdviser;
        _back.Color = theme.RaisedSlate;
        TimeCounter.Active = true;
        NoContent_Icon.Active = false;
        ItemArt.Active = true;
        // A city shown outside the running client has no sprite catalogue to draw from.
        ItemArtImage.Sprite = Korvane.Shell.ClientHost.IsStarted
            ? ResourcesContainer.Instance?.AdviserArtAt(activeAdviser.AdviserID, _artSize)
            : null;
        // Whole days, truncated; an adviser past its end reads 0 rather than a negative count.
        var days = Math.Max(0, (int)(activeAdviser.EndTime - serverTime()).TotalDays);
        ShopItemTimer.Text = days.ToString(CultureInfo.InvariantCulture);
        PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.AdvisorView,
            activeAdviser.AdviserID,
            1
        );
    }
}
