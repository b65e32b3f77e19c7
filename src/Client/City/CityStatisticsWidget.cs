using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// The town's card: its name with the rename control, population, science, traders and influence, and the
/// specialisation choice, locked for a day after each change.
/// </summary>
public sealed class CityStatisticsWidget : Component
{
    public static readonly TimeSpan SpecialisationLock = TimeSpan.FromDays(1);

    readonly CityContext _context;
    readonly List<(Label Value, Image Bar)> _rows = new();
    Label _name = null!,
        _coords = null!,
        _specialisation = null!,
        _influence = null!,
        _happiness = null!;
    Element _arrow = null!,
        _lock = null!;

    CityStatisticsWidget(CityContext context) => _context = context;

    public Button EditButton { get; private set; } = null!;
    public Button NameButton { get; private set; } = null!;
    public Button CitySpecialisation { get; private set; } = null!;
    public CityStatistics? Shown { get; private set; }

    /// <summary>The rename and specialisation windows come later; these carry the requests to them.</summary>
    public Signal<TownAvatarDTO> RenameRequested { get; } = new();
    public Signal<TownAvatarDTO> SpecialisationRequested { get; } = new();

    TownAvatarDTO? _town;

    public static Element Create(CityContext context, out CityStatisticsWidget widget)
    {
        var theme = context.Theme;
        var root = CityKit
            .Panel("widget_city_statistics", theme)
            .Place(
                Anchors.TopLeft,
                new Vector2(12, -theme.BarHeight - 12),
                new Vector2(theme.IsMobile ? 250 : 236, 250)
            );
        root.Pivot = Anchors.TopLeft;
        root.With(new CityStatisticsWidget(context), out widget);
        widget.Build(root);
        return root;
    }

    void Build(Element root)
    {
        var theme = _context.Theme;
        var width = root.Size.X;
        root.Add(
            new Element("CityName")
                .Place(Anchors.TopLeft, new Vector2(14, -10), new Vector2(width - 60, 30))
                .With(
                    CityKit.Text(theme, theme.TitleSize, theme.Parchment, serif: true),
                    out _name
                ),
            new Element("Coords")
                .Place(Anchors.TopRight, new Vector2(-14, -42), new Vector2(90, 16))
                .With(CityKit.Text(theme, 12, theme.MutedOnSlate, Align.Right), out _coords),
            CityKit
                .IconButton("EditButton", Glyph.Pen, theme, out var edit)
                .Place(Anchors.TopRight, new Vector2(-10, -8), new Vector2(30, 30))
        );
        EditButton = edit;
        // The name itself renames too: it is what a player presses first.
        var nameElement = root.Children[0];
        nameElement.With(
            new Image(theme.Slate.WithAlpha(0)) { CornerRadius = 6 },
            out var nameBack
        );
        nameElement.With(
            new Button
            {
                Background = nameBack,
                Colors = new StateColors(
                    theme.Slate.WithAlpha(0),
                    theme.RaisedSlate,
                    theme.RaisedSlate.MixedWith(theme.Slate, 0.5f),
                    theme.Slate.WithAlpha(0)
                ),
            },
            out var nameButton
        );
        NameButton = nameButton;
        nameButton.Clicked.AddPermanent(() =>
        {
            if (_town is not null)
                RenameRequested.Raise(_town);
        });
        edit.Clicked.AddPermanent(() =>
        {
            if (_town is not null)
                RenameRequested.Raise(_town);
        });
        string[] captions = ["Population", "Science", "Traders"];
        Color[] fills = [theme.Brass, theme.Brass, theme.Brass];
        for (var i = 0; i < captions.Length; i++)
        {
            var top = -62 - i * 34f;
            root.Add(
                new Element(captions[i])
                    .Place(Anchors.TopLeft, new Vector2(14, top), new Vector2(100, 18))
                    .With(Caption(theme, captions[i])),
                new Element(captions[i] + "Value")
                    .Place(Anchors.TopRight, new Vector2(-14, top), new Vector2(120, 18))
                    .With(
                        CityKit.Text(theme, theme.SmallSize, theme.Parchment, Align.Right),
                        out var value
                    ),
                CityKit
                    .Bar(captions[i] + "Bar", theme, fills[i], out var bar)
                    .Place(Anchors.TopLeft, new Vector2(14, top - 21), new Vector2(width - 28, 4))
            );
            _rows.Add((value, bar));
        }
        root.Add(
            new Element("Influence")
                .Place(Anchors.TopLeft, new Vector2(14, -164), new Vector2(width - 28, 18))
                .With(CityKit.Text(theme, theme.SmallSize, theme.MutedOnSlate), out _influence),
            new Element("Happines")
                .Place(Anchors.TopRight, new Vector2(-14, -164), new Vector2(60, 18))
                .With(
                    CityKit.Text(theme, theme.SmallSize, theme.Parchment, Align.Right),
                    out _happiness
                )
        );
        var drop = new Element("CitySpecialisation").Place(
            Anchors.Bottom,
            new Vector2(0, 14),
            new Vector2(width - 28, 36)
        );
        drop.With(new Image(theme.RaisedSlate) { CornerRadius = 6 }, out var dropBack);
        drop.With(new Button { Background = dropBack }, out var dropButton);
        CitySpecialisation = dropButton;
        dropButton.Clicked.AddPermanent(() =>
        {
            if (_town is not null)
                SpecialisationRequested.Raise(_town);
        });
        drop.Add(
            new Element("Caption")
                .Place(Anchors.Left, new Vector2(12, 0), new Vector2(width - 80, 24))
                .With(CityKit.Text(theme, theme.SmallSize, theme.Parchment), out _specialisation)
        );
        _arrow = new Element("SpecializationArrow").Place(
            Anchors.Right,
            new Vector2(-12, 0),
            new Vector2(12, 8)
        );
        var arrowLine = new Line { Width = 1.8f, Color = theme.Parchment };
        arrowLine.SetPoints([new(0, 0), new(6, 7), new(12, 0)]);
        _arrow.With(arrowLine);
        _lock = new Element("SpecializationHover")
            .Fill()
            .With(new Image(theme.Slate.WithAlpha(0.45f)) { CornerRadius = 6, HitTest = false });
        drop.Add(_arrow, _lock);
        root.Add(drop);
    }

    static Label Caption(CityTheme theme, string text)
    {
        var label = CityKit.Text(theme, theme.SmallSize, theme.MutedOnSlate);
        label.Text = text;
        return label;
    }

    /// <summary>Fills every figure for the town at that time.</summary>
    public void Refresh(TownAvatarDTO town, DateTime time)
    {
        _town = town;
        var s = CityStatistics.For(town, _context.ScienceAge, _context.Money, time);
        Shown = s;
        _name.Text = s.CityName;
        _coords.Text = $"{town.x} : {town.y}";
        Row(
            0,
            Figures.Whole(s.Population) + " / " + Figures.Whole(s.PopulationMax),
            s.Population / Math.Max(1, s.PopulationMax)
        );
        Row(
            1,
            Figures.Large(s.Science) + " / " + Figures.Large(_context.ScienceAge.storageMax),
            s.Science / Math.Max(1, _context.ScienceAge.storageMax)
        );
        Row(2, s.LandTraders + " + " + s.WaterTraders, 0);
        _rows[2].Bar.Element.Active = false;
        _influence.Text =
            "Influence "
            + Figures.Hundredths(s.Influence)
            + "  ("
            + Figures.Hundredths(s.InfluenceBalance)
            + ")";
        _happiness.Text = Figures.Hundredths(s.Happiness);
        _happiness.Color = _context.Theme.ToneColor(Figures.ToneOf(s.Happiness));
        var fill = s.ScienceFill switch
        {
            ScienceFill.NotEnough => _context.Theme.Danger,
            ScienceFill.Filled => _context.Theme.Confirm,
            _ => _context.Theme.Brass,
        };
        _rows[1].Bar.Color = fill;
        RefreshSpecialization(town, time);
    }

    void Row(int i, string text, double share)
    {
        _rows[i].Value.Text = text;
        _rows[i].Bar.FillAmount = (float)Math.Clamp(share, 0, 1);
    }

    public static bool IsLocked(TownAvatarDTO town, DateTime now) =>
        town.SpecializationUpdatedAt is { } at && now - at < SpecialisationLock;

    void RefreshSpecialization(TownAvatarDTO town, DateTime now)
    {
        var spec = _context.Catalogue.SpecializationTypes.Find(t =>
            t.TypeID == town.Specialization
        );
        _specialisation.Text = spec?.Name ?? "";
        var locked = IsLocked(town, now);
        _lock.Active = locked;
        _arrow.Active = !locked;
        CitySpecialisation.Interactable = !locked;
    }
}
