using System.Globalization;
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Links;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// One adviser slot of the top bar: empty, or an engaged adviser with the whole days left of its engagement. A
/// right click or a long press opens the adviser's encyclopedia page.
/// </summary>
public sealed class ShopItem(CityTheme theme, Func<DateTime> serverTime) : Component
{
    Image _back = null!;
    Element _icon = null!;
    Element _days = null!;
    Label _daysLeft = null!;

    /// <summary>The adviser shown, or null for an empty slot.</summary>
    public ActiveАdviser? Adviser { get; private set; }

    public string DaysText => _daysLeft.Text;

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
        item._icon = new Element("Adviser").Fill();
        item._icon.Add(
            new Element("Icon").Place(Anchors.Center, Vector2.Zero, new Vector2(20, 20))
        );
        CityKit.SetGlyph(item._icon, Glyph.Adviser, theme);
        item._days = new Element("Days").Place(
            new Vector2(1, 0),
            new Vector2(4, -4),
            new Vector2(20, 16)
        );
        item._days.With(new Image(theme.Brass) { CornerRadius = 8, HitTest = false });
        item._days.Add(
            new Element("Value")
                .Fill()
                .With(CityKit.Text(theme, 11, theme.Slate, Align.Center), out item._daysLeft)
        );
        item._daysLeft.Bold = true;
        root.Add(item._icon, item._days);
        item.Init();
        return root;
    }

    /// <summary>The empty state: a faint figure, no days, no link.</summary>
    public void Init()
    {
        Adviser = null;
        _back.Color = theme.RaisedSlate.WithAlpha(0.45f);
        SetIconOpacity(0.35f);
        _days.Active = false;
        _daysLeft.Text = "";
        Element.Get<PediaButton>()?.Destroy();
    }

    public void Init(ActiveАdviser activeAdviser)
    {
        Adviser = activeAdviser;
        _back.Color = theme.RaisedSlate;
        SetIconOpacity(1);
        var left = activeAdviser.EndTime - serverTime();
        var days = Math.Max(0, (int)Math.Floor(left.TotalDays));
        _daysLeft.Text = days.ToString(CultureInfo.InvariantCulture);
        _days.Active = true;
        PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.AdvisorView,
            activeAdviser.AdviserID,
            1
        );
    }

    void SetIconOpacity(float opacity)
    {
        var group = _icon.Get<Group>() ?? _icon.AddComponent(new Group());
        group.Opacity = opacity;
    }
}
