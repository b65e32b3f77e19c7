/*
 * Builds a town's card once and then rewrites its figures on demand. Create makes the panel,
 * attaches the widget and runs Build, which lays the lines out downwards from a running offset and
 * keeps the labels, bars and buttons that change later. The card holds no figures until Refresh is
 * called; that stores the town, takes one CityStatistics snapshot for the given time and writes it
 * into those controls. The click handlers read the stored town when pressed and raise a signal
 * with it, so they follow whichever town was refreshed last.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Core;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.City;

/// <summary>
/// The town's card: its name with the rename control, population, science, traders and influence, and the
/// specialisation choice, locked for a day after each change.
/// </summary>
public sealed class CityStatisticsWidget : UIElementController
{
    /// <summary>
    /// Measured from the town's SpecializationUpdatedAt; IsLocked is where it is applied.
    /// </summary>
    public static readonly TimeSpan SpecialisationLock = TimeSpan.FromDays(1);

    /// <summary>Height of one figure's line on the card.</summary>
    const float LineStep = 26;

    /// <summary>The room between an amount and the cap after it: one space of the small size.</summary>
    const float CapGap = 4;

    /// <summary>Width of the column that holds the rates, right of the amounts; a rate keeps to one line.</summary>
    float RateColumn => _context.Theme.IsMobile ? 50 : 40;

    /// <summary>
    /// Kept whole rather than copied out: Refresh reads ScienceAge and Money through it on each
    /// call, so it works with the values the context holds at that moment.
    /// </summary>
    readonly CityContext _context;
    /// <summary>
    /// Null until Build assigns them, which Create does before it hands the widget out.
    /// </summary>
    Label _coords = null!,
        _specialisation = null!;
    Image _populationBar = null!;

    /// <summary>
    /// Private, so other classes get a widget through Create, with its controls already built.
    /// </summary>
    CityStatisticsWidget(CityContext context) => _context = context;

    public Label CityName { get; private set; } = null!;
    public Label RevenueValue { get; private set; } = null!;
    public Label RevenueInc { get; private set; } = null!;
    public Label PopulationValue { get; private set; } = null!;
    public Label PopulationMaxValue { get; private set; } = null!;
    public Label PopulationInc { get; private set; } = null!;
    public Label InfluenceValue { get; private set; } = null!;
    public Label InfluenceBalance { get; private set; } = null!;
    public Label HappinesValue { get; private set; } = null!;
    public Label ScienceValue { get; private set; } = null!;
    public Label ScienceInc { get; private set; } = null!;

    /// <summary>The science bar, coloured by how full the science storage is.</summary>
    public Image ScienceBackgroudImage { get; private set; } = null!;
    public Label LandTraderValue { get; private set; } = null!;
    public Label WaterTraderValue { get; private set; } = null!;
    public Element SpecializationArrow { get; private set; } = null!;
    /// <summary>
    /// A veil over the specialisation button, active while the choice is locked;
    /// RefreshSpecialization switches it opposite to the arrow.
    /// </summary>
    public Element SpecializationHover { get; private set; } = null!;

    public Button EditButton { get; private set; } = null!;
    public Button NameButton { get; private set; } = null!;
    public Button CitySpecialisation { get; private set; } = null!;
    /// <summary>
    /// The snapshot behind the figures on the card, null before the first Refresh.
    /// </summary>
    public CityStatistics? Shown { get; private set; }

    /// <summary>The rename and specialisation windows come later; these carry the requests to them.</summary>
    public Signal<TownAvatarDTO> RenameRequested { get; } = new();
    public Signal<TownAvatarDTO> SpecialisationRequested { get; } = new();

    /// <summary>
    /// The town of the last Refresh. While it is null, the buttons can be pressed but raise
    /// nothing.
    /// </summary>
    TownAvatarDTO? _town;

    /// <summary>
    /// The order matters: the panel gets its size first because Build derives its widths from
    /// root.Size.X, and Build needs the widget's context for the theme.
    /// </summary>
    public static Element Create(CityContext context, out CityStatisticsWidget widget)
    {
        var theme = context.Theme;
        // Negative y runs down the screen, so the card starts one margin below the top bar: 56 +
        // 12 = 68 on a desktop, 108 + 12 = 120 on a phone.
        var root = CityKit
            .Panel("widget_city_statistics", theme)
            .Place(
                Anchors.TopLeft,
                new Vector2(theme.PanelMargin, -theme.BarHeight - theme.PanelMargin),
                new Vector2(theme.SidePanelWidth, theme.SidePanelHeight)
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
        // The name must stay the first child added to the card, because it is fetched back below
        // as root.Children[0]. An element added before it would receive the rename button instead.
        root.Add(
            new Element("CityName")
                .Place(Anchors.TopLeft, new Vector2(14, -10), new Vector2(width - 60, 30))
                .With(
                    CityKit.Text(theme, theme.TitleSize, theme.Parchment, serif: true),
                    out var name
                ),
            new Element("Coords")
                .Place(Anchors.TopRight, new Vector2(-14, -42), new Vector2(90, 16))
                .With(CityKit.Text(theme, 12, theme.MutedOnSlate, Align.Right), out _coords),
            CityKit
                .IconButton(
                    "EditButton",
                    Glyph.Pen,
                    theme,
                    out var edit,
                    tooltip: CityTips.Get("menu_rename_tooltip")
                )
                .Place(Anchors.TopRight, new Vector2(-10, -8), new Vector2(30, 30))
        );
        CityName = name;
        EditButton = edit;
        // The name itself renames too: it is what a player presses first.
        var nameElement = root.Children[0];
        // A button needs an image to colour. This one has alpha 0, so the name looks like plain
        // text until a state colour shows behind it.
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
        // The handler reads the field at the moment of the click instead of capturing a town, so
        // the one subscription made here stays right when the card changes to another town. The
        // pen button below raises the same signal.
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
        // Offset of the current line from the card's top, made smaller after each line. The lines
        // fall at -62, -88, -120, -152, -178, -204 and -230, so the last, 18 high, ends at 248 of
        // the card's 320 and leaves the foot free for the specialisation button. A further line
        // has to fit in that gap.
        var top = -62f;
        (RevenueValue, RevenueInc) = Line(
            root,
            "Revenue",
            Caption(LangSection.Resources, "money"),
            top
        );
        top -= LineStep;
        (PopulationValue, PopulationInc) = Line(
            root,
            "Population",
            Caption(LangSection.Resources, "population"),
            top
        );
        // The cap stands left of the rate, the amount left of the cap; the cap reads from its left edge, so one
        // space parts them however long the cap is.
        PopulationMaxValue = Value(
            root,
            "PopulationMaxValue",
            top,
            -14 - RateColumn,
            56,
            Align.Left
        );
        // Line put the amount right beside the rate column, where the cap now stands, so it moves
        // left by the cap's width and the gap: to -14 - 40 - 56 - 4 = -114 on a desktop and -124
        // on a phone. The 56 must match the width given to the cap above.
        PopulationValue.Element.Position = new Vector2(-14 - RateColumn - 56 - CapGap, top);
        root.Add(
            CityKit
                .Bar("PopulationBar", theme, theme.Brass, out _populationBar)
                .Place(Anchors.TopLeft, new Vector2(14, top - 22), new Vector2(width - 28, 3))
        );
        // The extra 6 makes room for the bar, which covers 22 to 25 below the line's top; the next
        // line then starts at 32 instead of 26. The science line does the same.
        top -= LineStep + 6;
        (ScienceValue, ScienceInc) = Line(
            root,
            "Science",
            Caption(LangSection.Resources, "science"),
            top
        );
        root.Add(
            CityKit
                .Bar("ScienceBar", theme, theme.Brass, out var science)
                .Place(Anchors.TopLeft, new Vector2(14, top - 22), new Vector2(width - 28, 3))
        );
        // A property cannot be passed as an out argument, so the bar goes through a local first.
        ScienceBackgroudImage = science;
        top -= LineStep + 6;
        (LandTraderValue, _) = Line(
            root,
            "LandTraders",
            Caption(LangSection.Resources, "land_traders"),
            top,
            rate: false
        );
        top -= LineStep;
        (WaterTraderValue, _) = Line(
            root,
            "WaterTraders",
            Caption(LangSection.Resources, "water_traders"),
            top,
            rate: false
        );
        top -= LineStep;
        (InfluenceValue, InfluenceBalance) = Line(
            root,
            "Influence",
            Caption(LangSection.Resources, "dominion"),
            top
        );
        top -= LineStep;
        (HappinesValue, _) = Line(
            root,
            "Happines",
            Caption(LangSection.Resources, "happiness"),
            top,
            rate: false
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
        SpecializationArrow = new Element("SpecializationArrow").Place(
            Anchors.Right,
            new Vector2(-12, 0),
            new Vector2(12, 8)
        );
        var arrowLine = new Line { Width = 1.8f, Color = theme.Parchment };
        arrowLine.SetPoints([new(0, 0), new(6, 7), new(12, 0)]);
        SpecializationArrow.With(arrowLine);
        // It fills the button and takes no hits itself; what blocks the press during the lock is
        // Interactable, not this veil.
        SpecializationHover = new Element("SpecializationHover")
            .Fill()
            .With(new Image(theme.Slate.WithAlpha(0.45f)) { CornerRadius = 6, HitTest = false });
        drop.Add(SpecializationArrow, SpecializationHover);
        root.Add(drop);
    }

    /// <summary>
    /// Read only while the card is built, so Refresh leaves the captions as they are, unlike the
    /// specialisation's name, which it looks up again.
    /// </summary>
    static string Caption(LangSection section, string key) => UIText.Get(section, key);

    /// <summary>A caption at the left, its amount at the right and, when asked, its rate in the last column.</summary>
    (Label Value, Label Rate) Line(
        Element root,
        string name,
        string caption,
        float top,
        bool rate = true
    )
    {
        var theme = _context.Theme;
        var width = root.Size.X;
        // A line without a rate has room for a longer caption; a caption still too long shrinks on one line
        // rather than wrapping onto the line below (the Russian names of the traders are long).
        var captionWidth = rate ? width * 0.5f : width - 28 - 56;
        // With a rate the caption gets half the card, 118 of 236 on a desktop; without one it gets
        // 236 - 28 - 56 = 152, the 56 being left for the amount.
        root.Add(
            new Element(name)
                .Place(Anchors.TopLeft, new Vector2(14, top), new Vector2(captionWidth, 18))
                .With(CityKit.Text(theme, theme.SmallSize, theme.MutedOnSlate), out var label)
        );
        label.Wrap = false;
        label.AutoSize = true;
        label.MinSize = theme.SmallSize - 4;
        label.Text = caption;
        // The rate label is made even for a line without a rate and then switched off, so the
        // method can return two labels in both cases; such callers discard the second.
        var inc = Value(root, name + "Inc", top, -14, RateColumn);
        inc.Size = theme.SmallSize - 1;
        // A large rate shrinks rather than breaking onto a second line.
        inc.Wrap = false;
        inc.AutoSize = true;
        inc.MinSize = 9;
        inc.Element.Active = rate;
        // Without a rate the amount moves into the freed column, its right edge 14 from the card's
        // edge instead of 54 on a desktop or 64 on a phone.
        var value = Value(root, name + "Value", top, rate ? -14 - RateColumn : -14, 110);
        return (value, inc);
    }

    /// <summary>
    /// Adds an empty label to the card, to be filled by Refresh. The right offset counts from the
    /// card's right edge, so it is negative for a label inside the card.
    /// </summary>
    Label Value(
        Element root,
        string name,
        float top,
        float right,
        float width,
        Align align = Align.Right
    )
    {
        var theme = _context.Theme;
        root.Add(
            new Element(name)
                .Place(Anchors.TopRight, new Vector2(right, top), new Vector2(width, 18))
                .With(CityKit.Text(theme, theme.SmallSize, theme.Parchment, align), out var label)
        );
        return label;
    }

    /// <summary>Fills every figure for the town at that time.</summary>
    public void Refresh(TownAvatarDTO town, DateTime time)
    {
        // Stored with the figures, so a click acts on the town the card is showing.
        _town = town;
        // One snapshot at one time feeds the whole card, so an amount and the bar drawn from it
        // agree.
        var s = CityStatistics.For(town, _context.ScienceAge, _context.Money, time);
        Shown = s;
        var theme = _context.Theme;
        CityName.Text = s.CityName;
        _coords.Text = $"{town.x} : {town.y}";
        // Without a player record the money keeps what it showed.
        if (s.Money is { } money && s.MoneyInc is { } moneyInc)
        {
            RevenueValue.Text = Figures.Large(money);
            Rate(RevenueInc, moneyInc, Figures.Rate(moneyInc));
        }
        PopulationValue.Text = Figures.Whole(s.Population);
        PopulationMaxValue.Text = "/ " + Figures.Whole(s.PopulationMax);
        Rate(PopulationInc, s.PopulationInc, Figures.Rate(s.PopulationInc));
        // The cap is raised to at least 1 so that a cap of 0 does not divide by zero, and the
        // clamp keeps the bar full when the population is over the cap: 150 of 200 fills 0.75, 250
        // of 200 fills 1.
        _populationBar.FillAmount = (float)
            Math.Clamp(s.Population / Math.Max(1, s.PopulationMax), 0, 1);
        ScienceValue.Text = Figures.Large(s.Science);
        Rate(ScienceInc, s.ScienceInc, Figures.LargeRate(s.ScienceInc));
        // The snapshot has already limited science to storageMax, so the amount shown stops at the
        // cap too; the clamp also covers a value below zero.
        ScienceBackgroudImage.FillAmount = (float)
            Math.Clamp(s.Science / Math.Max(1, _context.ScienceAge.storageMax), 0, 1);
        // The length follows storageMax alone, while the colour comes from FillOf, which is given
        // storageMin as well.
        ScienceBackgroudImage.Color = s.ScienceFill switch
        {
            ScienceFill.NotEnough => theme.Danger,
            ScienceFill.Filled => theme.Confirm,
            _ => theme.Brass,
        };
        // Traders and happiness have no rate, so the amount itself takes the tone colour. Trader
        // counts arrive rounded down: 2.7 traders count as 2.
        Rate(LandTraderValue, s.LandTraders, Figures.Large(s.LandTraders));
        Rate(WaterTraderValue, s.WaterTraders, Figures.Large(s.WaterTraders));
        InfluenceValue.Text = Figures.Hundredths(s.Influence);
        // The balance is the town's dominion less what is used, so 10 with 12 used gives -2.
        Rate(InfluenceBalance, s.InfluenceBalance, Figures.Hundredths(s.InfluenceBalance));
        Rate(HappinesValue, s.Happiness, Figures.Hundredths(s.Happiness));
        RefreshSpecialization(town, time);
    }

    /// <summary>
    /// The tone comes from the number and not from the text, so each caller can choose its own
    /// format without affecting the colour.
    /// </summary>
    void Rate(Label label, double value, string text)
    {
        label.Text = text;
        label.Color = _context.Theme.ToneColor(Figures.ToneOf(value));
    }

    /// <summary>
    /// The comparison is strict: a change at 10:00 locks until 10:00 the next day, and at that
    /// instant the choice is open again. A town with no recorded change is not locked, and one
    /// whose change lies after now is. Both times must be on the same clock, since subtracting
    /// DateTime values ignores their kind.
    /// </summary>
    public static bool IsLocked(TownAvatarDTO town, DateTime now) =>
        town.SpecializationUpdatedAt is { } at && now - at < SpecialisationLock;

    void RefreshSpecialization(TownAvatarDTO town, DateTime now)
    {
        // Find gives null when no type has the town's number, and the caption is then left empty.
        var spec = _context.Catalogue.SpecializationTypes.Find(t =>
            t.TypeID == town.Specialization
        );
        // The text database names it in the player's language; without one the catalogue's own name stands in.
        _specialisation.Text = spec is null ? "" : LocalizedName(spec) ?? spec.Name ?? "";
        // One result drives the veil, the arrow and the button, so they cannot disagree. It is
        // worked out only during a Refresh, so the card opens the choice at the first Refresh
        // after the lock has run out, not by itself.
        var locked = IsLocked(town, now);
        SpecializationHover.Active = locked;
        SpecializationArrow.Active = !locked;
        CitySpecialisation.Interactable = !locked;
    }

    /// <summary>
    /// Gives null when the type has no name token, when its subject token does not parse as a
    /// LangSection in any letter case, or when no text source is set; the caller then falls back to
    /// the catalogue's name. An empty string from the source is not null and would be shown as it
    /// is.
    /// </summary>
    static string? LocalizedName(SpecializationType spec) =>
        spec.GetNameToken() is { } token
        && Enum.TryParse<LangSection>(spec.GetSubjectToken(), ignoreCase: true, out var section)
            ? UIText.Source?.Invoke(section, token)
            : null;
}
