using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town;
using Korvane.UI.Forms;
using Korvane.UI.Kit;
using Korvane.UI.Windows.Widgets;
using Vesk.Localization;
using Town = Korvane.Town;

namespace Korvane.UI.Windows.Tabs;

/// <summary>The pieces the trade pages share: the market row, its column heads and their widths.</summary>
public static class TradeKit
{
    /// <summary>A trade page with a list of its own: the title with the name search, and the rows under it.</summary>
    public static Element ListPage(
        UIKit kit,
        Component page,
        string title,
        out TextField search,
        out Dropdown type,
        out Button newDeal,
        Element list,
        params Element[] above
    )
    {
        var header = Header(
            kit,
            kit.Text(title, TextRole.Heading),
            out search,
            out type,
            out newDeal
        );
        return new Element(page.GetType().Name)
            .With(page)
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(header)
            .Add(above)
            .Add(list.Flexible(1, 1));
    }

    /// <summary>
    /// A trade page's title, kind picker, search and new offer button; a phone gives the picker and the search a
    /// line of their own.
    /// </summary>
    public static Element Header(
        UIKit kit,
        Element title,
        out TextField search,
        out Dropdown type,
        out Button newDeal
    )
    {
        var theme = kit.Theme;
        var kind = TypeDropdown(kit, out type);
        var find = kit.SearchField(out search);
        var deal = NewDealButton(kit, out newDeal);
        Element Line() =>
            new Element("Header")
                .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
                .Preferred(height: theme.ControlHeight);
        if (!theme.IsMobile)
            return Line().Add(title.Flexible(), kind, find.Preferred(width: 220), deal);
        return new Element("Header")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight * 2 + Theme.Step(2))
            .Add(
                Line().Add(title.Flexible(), deal),
                Line().Add(kind.Fixed(width: 0).Flexible(), find.Fixed(width: 0).Flexible())
            );
    }

    /// <summary>The kind of deal a list keeps, in the order of <see cref="DealsFilter"/>.</summary>
    public static Element TypeDropdown(UIKit kit, out Dropdown dropdown)
    {
        var element = Choice(
                kit,
                out dropdown,
                Text("market_all_deals"),
                Text("market_packages"),
                Text("market_caravans")
            )
            .Preferred(width: kit.Theme.IsMobile ? 150 : 170);
        dropdown.Value = (int)DealsFilter.All;
        return element;
    }

    /// <summary>A drop-down on a card, its choice shown as its caption.</summary>
    public static Element Choice(UIKit kit, out Dropdown dropdown, params string[] options)
    {
        var theme = kit.Theme;
        var caption = kit.Text("", TextRole.Body, out var label);
        label.HitTest = false;
        dropdown = new Dropdown(options)
        {
            Caption = label,
            ListColor = theme.Card,
            ListOutline = theme.Rule,
            TextColor = theme.Ink,
            Font = theme.Sans,
            FontSize = theme.BodySize,
            OptionHeight = theme.RowHeight,
            MaxShownOptions = options.Length,
            Colors = StateColors.From(theme.Card, theme.Parchment),
            FocusOutline = theme.Brass,
        };
        return new Element("choice")
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(dropdown)
            .Preferred(height: theme.ControlHeight)
            .Add(
                caption.Fill(new Thickness(Theme.Step(3), 0, theme.ControlHeight, 0)),
                // The chevron says the box opens a list.
                new Element("open")
                    .Place(
                        Anchors.Right,
                        new System.Numerics.Vector2(-Theme.Step(2), 0),
                        new System.Numerics.Vector2(
                            theme.ControlHeight / 2,
                            theme.ControlHeight / 2
                        )
                    )
                    .With(
                        new Glyph(GlyphKind.ChevronDown) { Color = theme.MutedInk, HitTest = false }
                    )
            );
    }

    /// <summary>The button that opens the new offer window, beside every trade page's search.</summary>
    public static Element NewDealButton(UIKit kit, out Button button) =>
        kit.Button(ButtonStyle.Confirm, Text("new_deal_but"), out button);

    public static float RowHeight(Theme theme) => theme.IsMobile ? 108 : 52;

    public static float OfferRowHeight(Theme theme) => theme.IsMobile ? 112 : 52;

    public static float TradeRowHeight(Theme theme) => theme.IsMobile ? 100 : 52;

    private static float TimeWidth(Theme theme) => theme.IsMobile ? 78 : 96;

    private static float GoodsWidth(Theme theme) => theme.IsMobile ? 76 : 104;

    private static float LotsWidth(Theme theme) => theme.IsMobile ? 52 : 72;

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>The market's column heads; all but the town's sort the rows, a second press the other way.</summary>
    public static Element Heads(
        UIKit kit,
        out Button time,
        out Button size,
        out Button amount,
        out Button price,
        Element traders
    )
    {
        var theme = kit.Theme;
        // Over a desktop row's buy controls stand the traders that would carry the purchase.
        var heads = SortHeads(
            kit,
            theme.IsMobile ? traders : traders.Preferred(width: BuyWidth),
            [
                ("market_time_head", TimeWidth(theme)),
                ("market_get_head", GoodsWidth(theme)),
                ("market_lots_head", LotsWidth(theme)),
                ("market_give_head", GoodsWidth(theme)),
            ],
            out var buttons
        );
        (time, size, amount, price) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        return heads;
    }

    /// <summary>
    /// The filters above a trade list: the audience toggles, and the two goods pickers, each marked while it
    /// holds a choice.
    /// </summary>
    public static Element Filters(
        UIKit kit,
        Action changed,
        out MarketWhomFilter whom,
        out GoodsFilter goodsFilter,
        out Element traders
    )
    {
        var theme = kit.Theme;
        whom = new MarketWhomFilter();
        var audience = new Element("audience").With(
            new RowLayout { Spacing = Theme.Step(3), StretchAcross = true }
        );
        whom.rootObject = audience;
        traders = Traders(kit, whom);
        string[] keys =
        [
            "market_whom_world",
            "market_whom_state",
            "market_whom_own",
            "market_whom_alliance",
        ];
        whom.toggles = new Toggle[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            audience.Add(kit.CheckRow(Text(keys[i]), true, out whom.toggles[i]).Flexible());
        var goods = GoodsPickers(kit, changed, out goodsFilter);
        var fold = AudienceFold(kit, whom);
        if (theme.IsMobile)
            return new Element("filters")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(
                    new Element("audience line")
                        .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                        .Preferred(height: theme.ControlHeight)
                        .Add(fold, audience.Flexible()),
                    traders,
                    new Element("goods line")
                        .With(
                            new RowLayout
                            {
                                Spacing = Theme.Step(2),
                                StretchAcross = true,
                                Align = Align.Right,
                            }
                        )
                        .Preferred(height: theme.ControlHeight)
                        .Add(goods)
                );
        var audienceFilter = whom;
        var first = new Element("audience line")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(fold, audience.Flexible(), goods);
        var second = new Element("goods line")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(new Element("gap").Flexible());
        second.Active = false;
        return new Element("filters")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(
                new SpillLine(
                    first,
                    second,
                    goods,
                    () => OneLineWidth(fold, goods, audienceFilter, Theme.Step(3))
                )
            )
            .Add(first, second);
    }

    /// <summary>
    /// What the filters' first line needs to show the fold, each audience caption whole and the goods buttons.
    /// </summary>
    private static float OneLineWidth(
        Element fold,
        Element goods,
        MarketWhomFilter whom,
        float spacing
    )
    {
        var width = fold.GetLayoutSize(0).Preferred + spacing + goods.GetLayoutSize(0).Preferred;
        if (!whom.rootObject.Active)
            return width;
        // The toggles share the line evenly, so the longest caption sets what each one needs.
        var widest = 0f;
        foreach (var toggle in whom.toggles)
        {
            if (toggle.Element.GetInDescendants<Label>() is not { } label)
                continue;
            var inset = label.Element.ScreenBounds.Left - toggle.Element.ScreenBounds.Left;
            widest = Math.Max(widest, inset + label.Measure(0).Preferred);
        }
        return width + (widest + spacing) * whom.toggles.Length + spacing;
    }

    /// <summary>The two goods filters' buttons, what a row brings and what it costs, and the filter they set.</summary>
    public static Element GoodsPickers(UIKit kit, Action changed, out GoodsFilter goods)
    {
        var pickers = new Element("goods filter")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Right })
            .Add(
                Picker(kit, Text("market_filter_get"), out var received, out var receivedOn),
                Picker(kit, Text("market_filter_give"), out var given, out var givenOn)
            );
        goods = new GoodsFilter(received, receivedOn, given, givenOn, changed);
        return pickers;
    }

    /// <summary>A page's goods filter on a line of its own.</summary>
    public static Element GoodsLine(UIKit kit, Action changed, out GoodsFilter goods) =>
        new Element("filters")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    Align = Align.Right,
                    StretchAcross = true,
                }
            )
            .Preferred(height: kit.Theme.ControlHeight)
            .Add(new Element("gap").Flexible(), GoodsPickers(kit, changed, out goods));

    /// <summary>
    /// Sort heads over a list's columns: the town's name first, then one button for each given column, then the
    /// room of the row's controls. On a phone the heads share the line and their captions shrink to fit.
    /// </summary>
    public static Element SortHeads(
        UIKit kit,
        Element controls,
        (string Key, float Width)[] columns,
        out Button[] buttons
    )
    {
        var theme = kit.Theme;
        var heads = new Element("heads")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3), 0),
                }
            )
            .Preferred(height: theme.RowHeight);
        if (!theme.IsMobile)
            heads.Add(
                new Element("layer").Preferred(width: Theme.Step(1)),
                kit.Text(Text("market_town_head"), TextRole.Muted).Flexible()
            );
        buttons = new Button[columns.Length];
        for (var i = 0; i < columns.Length; i++)
            heads.Add(Head(kit, columns[i].Key, columns[i].Width, out buttons[i]));
        if (!theme.IsMobile)
            heads.Add(controls);
        return heads;
    }

    // On a phone the heads cannot stand over columns, so they share the line: four of a button's least width
    // are wider than a phone, so there each gives way and its caption shrinks to fit.
    private static Element Head(UIKit kit, string key, float width, out Button button)
    {
        var head = Shrinking(kit, ButtonStyle.Secondary, key, out button);
        button.Element.Name = key;
        if (kit.Theme.IsMobile)
            return head;
        // A desktop's head keeps the width of the column under it, its caption close to its edges.
        if (head.Get<RowLayout>() is { } line)
            line.Padding = new Thickness(Theme.Step(1), 0);
        return head.Flexible(0, 0).Preferred(width: width);
    }

    /// <summary>A button that gives way on a shared line, its caption shrinking to fit.</summary>
    private static Element Shrinking(UIKit kit, ButtonStyle style, string key, out Button button)
    {
        var element = kit.Button(style, Text(key), out button, out var caption);
        caption.AutoSize = true;
        caption.MinSize = kit.Theme.SmallSize - 2;
        return element.Flexible().MinWidth(0);
    }

    public static float Goods(Theme theme) => GoodsWidth(theme);

    public static float Lots(Theme theme) => LotsWidth(theme);

    public static float Time(Theme theme) => TimeWidth(theme);

    /// <summary>The room of an own offer's controls, and of a trade's traders and action, beside their heads.</summary>
    public static Element OfferControls() =>
        new Element("controls").Preferred(width: OfferControlsWidth);

    public static Element TradeControls(Theme theme) =>
        new Element("controls").Preferred(width: LotsWidth(theme) + 120 + Theme.Step(2));

    // The fold carries the filter itself: its toggle shows or hides the audiences, which keep filtering while
    // folded away.
    private static Element AudienceFold(UIKit kit, MarketWhomFilter whom)
    {
        var theme = kit.Theme;
        var toggle = new Toggle(true)
        {
            Colors = StateColors.From(theme.Card, theme.Parchment),
            FocusOutline = theme.Brass,
        };
        return new Element("audience fold")
            .Fixed(theme.ControlHeight, theme.ControlHeight)
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.SmallCorner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(toggle)
            .With(whom)
            .With(new Korvane.UI.Tooltips.TooltipText(Text("market_whom_fold")))
            .Add(
                new Element("open")
                    .Fill(theme.ControlHeight / 4)
                    .With(new Glyph(GlyphKind.ChevronDown) { Color = theme.Ink, HitTest = false })
            );
    }

    // The current town's caravans and merchant ships, as the filter keeps them.
    private static Element Traders(UIKit kit, MarketWhomFilter whom)
    {
        var mobile = kit.Theme.IsMobile;
        Element Count(string key, out Label label) =>
            new Element(key)
                .With(
                    new RowLayout
                    {
                        Spacing = Theme.Step(1),
                        Align = mobile ? Align.Left : Align.Right,
                    }
                )
                .Add(
                    kit.Text(UIText.Get(LangSection.Resources, key), TextRole.Muted),
                    kit.Text("", TextRole.Number, out label)
                );
        var land = Count("land_traders", out whom.landTraiders);
        var water = Count("water_traders", out whom.waterTraiders);
        whom.landTraiders.Bold = whom.waterTraiders.Bold = true;
        // A phone gives the two a line of their own: beside the goods pickers a longer language has no room.
        if (mobile)
            return new Element("traders")
                .With(
                    new RowLayout
                    {
                        Spacing = Theme.Step(4),
                        StretchAcross = true,
                        Align = Align.Left,
                    }
                )
                .Preferred(height: kit.Theme.SmallSize + Theme.Step(2))
                .Add(land, water);
        return new Element("traders")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(4),
                    Align = Align.Right,
                    StretchAcross = true,
                }
            )
            .Add(land, water);
    }

    private static Element Picker(UIKit kit, string caption, out Button button, out Element on)
    {
        var theme = kit.Theme;
        var element = kit.Button(ButtonStyle.Secondary, caption, out button);
        // A brass dot in the corner says the filter holds a choice.
        on = new Element("on")
            .Place(
                Anchors.TopRight,
                new System.Numerics.Vector2(-4, -4),
                new System.Numerics.Vector2(10, 10)
            )
            .With(new Image(theme.Brass) { CornerRadius = 5, HitTest = false });
        on.Active = false;
        // The one good the filter keeps stands on the other corner.
        var icon = new Element(FilterButton.IconName)
            .Place(
                Anchors.TopLeft,
                new System.Numerics.Vector2(-6, -6),
                new System.Numerics.Vector2(20, 20)
            )
            .With(new Image { PreserveAspect = true, HitTest = false });
        icon.Active = false;
        return element.Add(on, icon);
    }

    /// <summary>
    /// A whole-number field between a minus and a plus; the field is locked until a tap on it opens it for typing,
    /// and what is typed is brought within the stepper's range. The caller says what the two buttons do.
    /// </summary>
    public static Element Stepper(
        UIKit kit,
        float fieldWidth,
        out TextField field,
        out InputWithButtons stepper,
        out Button less,
        out Button more
    )
    {
        var theme = kit.Theme;
        var input = kit.TextInput("", out field).Fixed(fieldWidth, theme.ControlHeight);
        field.Padding = new Thickness(Theme.Step(2), Theme.Step(2));
        stepper = new InputWithButtons { inputField = field, minValue = 1 };
        var open = new Button(stepper.StartEdit);
        input.Add(
            new Element("edit").Fill().With(new Image(Color.Transparent)).With(open).With(stepper)
        );
        var size = theme.ControlHeight - Theme.Step(2);
        return new Element("stepper")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Center })
            .Add(
                kit.IconButton(GlyphKind.Minus, Text("stepper_less"), out less).Fixed(size, size),
                input,
                kit.IconButton(GlyphKind.Plus, Text("stepper_more"), out more).Fixed(size, size)
            );
    }

    /// <summary>The small picture of a deal's kind on a disc of its audience's colour.</summary>
    public static Element TypeBadge(UIKit kit, out Image icon, out Image audience)
    {
        var size = kit.Theme.IsMobile ? 30 : 28;
        var kind = TypeIcon(kit, out icon);
        // The disc keeps its size however tall the row stretches its cell.
        var disc = new Element("disc")
            .Place(
                Anchors.Center,
                System.Numerics.Vector2.Zero,
                new System.Numerics.Vector2(size, size)
            )
            .With(
                new Image(kit.Theme.Rule) { CornerRadius = size / 2f, HitTest = false },
                out audience
            )
            .Add(kind.Fill(3));
        return new Element("audience").Fixed(width: size).Add(disc);
    }

    /// <summary>The colour of an audience, 0 to 3; an unknown one is the rule's grey.</summary>
    public static Color Audience(int whom)
    {
        var colours = ResourcesContainer.Instance?.MarketWhomColor;
        if (colours is null || whom < 0 || whom >= colours.Count)
            return Color.FromHex("#C8BCA8");
        var c = colours[whom];
        return new Color(c.Red, c.Green, c.Blue, c.Alpha);
    }

    /// <summary>The star that marks what is the player's own; its tooltip says in what way.</summary>
    public static Element SelfMark(UIKit kit, string tooltip, out Image mark)
    {
        var size = kit.Theme.IsMobile ? 18 : 16;
        var element = new Element("own")
            .Fixed(size, size)
            .With(new Image(Color.Transparent) { HitTest = true }, out mark)
            .With(new Korvane.UI.Tooltips.TooltipText(Text(tooltip)))
            .Add(
                new Element("star")
                    .Fill()
                    .With(new Glyph(GlyphKind.Star) { Color = kit.Theme.Brass, HitTest = false })
            );
        element.Active = false;
        return element;
    }

    private const float BuyWidth = 400;

    /// <summary>The small picture of a deal's kind, beside the route strip.</summary>
    public static Element TypeIcon(UIKit kit, out Image icon)
    {
        var size = kit.Theme.IsMobile ? 26 : 24;
        return new Element("kind")
            .Fixed(size, size)
            .With(new Image { PreserveAspect = true, HitTest = false }, out icon);
    }

    public static Sprite? Picture(IReadOnlyList<Sprite?>? pictures, int index) =>
        pictures is not null && index >= 0 && index < pictures.Count ? pictures[index] : null;

    public static Element MarketRow(UIKit kit, out MarketDealWidget row)
    {
        var theme = kit.Theme;
        row = new MarketDealWidget();
        var names = new Element("names")
            .With(new ColumnLayout { StretchAcross = true, Align = Align.Center })
            .Add(
                kit.Text("", TextRole.Body, out row.CityName),
                kit.Text("", TextRole.Muted, out row.OwnerName)
            );
        row.CityName.Bold = true;
        // The strip on the left tells a land row from a water row.
        var layer = new Element("layer")
            .Preferred(width: Theme.Step(1))
            .With(new Image(theme.Rule) { CornerRadius = 2 }, out row.DealTypeBackgroundImage);
        var info = new Element("info")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(
                layer,
                TypeBadge(kit, out row.DealTypeIcon, out row.BackgroundImage),
                SelfMark(kit, "trade_own_town", out row.SelfImage),
                names.Flexible(),
                kit.Text("", TextRole.Body, out row.LandTime, Align.Center)
                    .Preferred(width: TimeWidth(theme)),
                Goods(kit, out row.resourceBuyWidget, out row.Size),
                kit.Text("", TextRole.Body, out row.Amount, Align.Center)
                    .Preferred(width: LotsWidth(theme)),
                Goods(kit, out row.resourceSellWidget, out row.Price)
            );
        var buy = new Element("buy")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Align = Align.Center,
                }
            )
            .Add(
                AmountInput(kit, row),
                Grow(ButtonStyle.Secondary, "market_all_but", out row.AllButton),
                Grow(ButtonStyle.Confirm, "market_buy_but", out row.BuyButton),
                Grow(ButtonStyle.Brass, "market_buy_haste_but", out row.BuyAndHasteButton)
            );
        // A phone's buy line shares its width out; a desktop's buttons keep their own until a narrow window
        // leaves them less, and then their captions shrink rather than run out of the row.
        Element Grow(ButtonStyle style, string key, out Button button)
        {
            var grown = Shrinking(kit, style, key, out button);
            return theme.IsMobile ? grown : grown.Flexible(0);
        }
        var element = new Element("deal")
            .With(row)
            .With(new Image(theme.Card) { CornerRadius = theme.SmallCorner });
        if (theme.IsMobile)
            return PhoneRow(kit, element, info, Theme.Step(2), buy);
        return element
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3), Theme.Step(1)),
                }
            )
            .Add(info.Flexible(), buy.Preferred(width: BuyWidth, height: theme.ControlHeight));
    }

    // A finger takes the amount a step at a time, so a phone's field stands between a minus and a plus; a
    // desktop's row has no room for them beside its columns, and a keyboard types the amount.
    private static Element AmountInput(UIKit kit, MarketDealWidget row)
    {
        var theme = kit.Theme;
        if (!theme.IsMobile)
            return kit.TextInput("", out row.AmountField).Fixed(72, theme.ControlHeight);
        var stepper = Stepper(
            kit,
            64,
            out row.AmountField,
            out var steps,
            out var less,
            out var more
        );
        row.inputWithButtons = steps;
        less.Clicked.AddPermanent(() => steps.Down(1));
        more.Clicked.AddPermanent(() => steps.Up(1));
        return stepper;
    }

    /// <summary>An own proposal: the goods given and received, the lots, and the controls that change them.</summary>
    public static Element OfferRow(UIKit kit, out OfferBarterWidget row)
    {
        var theme = kit.Theme;
        row = new OfferBarterWidget();
        // A package's lots: a step adds or takes off one, a typed count sends its difference.
        row.PackageControls = Stepper(
            kit,
            StepperField,
            out _,
            out row.inputWithButtonsAmount,
            out row.SubAmount,
            out row.AddAmount
        );
        row.inputWithButtonsAmount.minValue = 0;
        var lots = new Element("lots cell")
            .With(new RowLayout { Align = Align.Center })
            .Preferred(width: StepperWidth(theme))
            .Add(row.PackageControls);
        var info = new Element("info")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(
                TypeBadge(kit, out row.OfferTypeIcon, out row.DealBackgroundImage),
                kit.Text("", TextRole.Body, out row.CityName).Flexible(),
                Goods(kit, out row.ResourceSellWidget, out row.SellSize),
                Goods(kit, out row.ResourceBuyWidget, out row.BuySize)
            );
        row.CityName.Bold = true;
        var pause = kit.Button(ButtonStyle.Secondary, Text("offer_pause_but"), out row.PauseOffer);
        var delete = kit.Button(ButtonStyle.Danger, Text("offer_delete_but"), out row.DeleteOffer);
        var element = new Element("offer")
            .With(row)
            .With(new Image(theme.Card) { CornerRadius = theme.SmallCorner });
        // On a phone the lots and the pause and withdraw buttons take a line under the goods.
        if (theme.IsMobile)
            return PhoneRow(
                kit,
                element,
                info,
                Theme.Step(2),
                Line(lots, pause.Flexible().MinWidth(0), delete.Flexible().MinWidth(0))
            );
        var controls = new Element("controls")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    Align = Align.Right,
                    StretchAcross = true,
                }
            )
            .Add(pause, delete);
        return element
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3), Theme.Step(1)),
                }
            )
            .Add(
                info.Flexible(),
                lots,
                controls.Preferred(width: OfferControlsWidth, height: theme.ControlHeight)
            );
    }

    /// <summary>A phone's row: the row's facts over a line of its controls.</summary>
    private static Element PhoneRow(
        UIKit kit,
        Element card,
        Element info,
        float gap,
        Element controls
    ) =>
        card.With(
                new ColumnLayout
                {
                    Spacing = gap,
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3), gap),
                }
            )
            .Add(info.Flexible(1, 1), controls.Preferred(height: kit.Theme.ControlHeight));

    /// <summary>Controls side by side, centred on their line and sharing its height.</summary>
    private static Element Line(params Element[] items) =>
        new Element("line")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    Align = Align.Center,
                    StretchAcross = true,
                }
            )
            .Add(items);

    private const float StepperField = 56;

    /// <summary>A stepper's width: its field between two buttons a little lower than a control.</summary>
    public static float StepperWidth(Theme theme) =>
        StepperField + 2 * (theme.ControlHeight - Theme.Step(2)) + 2 * Theme.Step(1);

    /// <summary>A trade under way: partner, goods both ways, countdown, traders and its one action.</summary>
    public static Element TradeRow(UIKit kit, out DealWidget row)
    {
        var theme = kit.Theme;
        row = new DealWidget();
        var layer = new Element("layer")
            .Preferred(width: Theme.Step(1))
            .With(new Image(theme.Rule) { CornerRadius = 2 }, out row.DealTypeBackgroundImage);
        var names = new Element("names")
            .With(new ColumnLayout { StretchAcross = true, Align = Align.Center })
            .Add(
                kit.Text("", TextRole.Body, out row.CityName),
                kit.Text("", TextRole.Muted, out row.OwnerName)
            );
        row.CityName.Bold = true;
        var carriers = new Element("carriers")
            .With(new ColumnLayout { Align = Align.Center })
            .With(
                new Image(theme.Parchment) { CornerRadius = theme.SmallCorner },
                out row.tradersBack
            )
            .Preferred(width: LotsWidth(theme))
            .Add(
                kit.Text("", TextRole.Muted, out row.traders),
                kit.Text("", TextRole.Muted, out row.horses)
            );
        var timer = kit.Text("", TextRole.Body, out row.Timer, Align.Center)
            .Preferred(width: TimeWidth(theme));
        var info = new Element("info")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(
                layer,
                TypeIcon(kit, out row.DealTypeIcon),
                SelfMark(kit, "trade_self_mark", out row.SelfImage),
                names.Flexible(),
                Goods(kit, out row.ResourceBuyWidget, out row.BuySize),
                Goods(kit, out row.ResourceSellWidget, out row.SellSize)
            );
        var actions = new Element("actions")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Right })
            .Preferred(width: 120, height: theme.ControlHeight)
            .Add(
                kit.Button(ButtonStyle.Confirm, Text("deal_haste_but"), out row.Haste),
                kit.Button(ButtonStyle.Danger, Text("deal_cancel_but"), out row.Delete)
            );
        var element = new Element("trade")
            .With(row)
            .With(
                new Image(theme.Card) { CornerRadius = theme.SmallCorner },
                out row.DealBackground
            );
        // A phone's line holds the partner and the goods; the countdown, the carriers and the action take a
        // line of their own under them.
        if (theme.IsMobile)
            return PhoneRow(
                kit,
                element,
                info,
                Theme.Step(1),
                Line(timer, carriers, new Element("gap").Flexible(), actions)
            );
        info.Add(timer, carriers);
        return element
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3), Theme.Step(1)),
                }
            )
            .Add(info.Flexible(), actions);
    }

    private const float OfferControlsWidth = 240;

    /// <summary>A stream of the current town with a profiled town: its kind, the goods that matter and its traders.</summary>
    public static Element TownDealRow(UIKit kit, out TownDealWidget row)
    {
        var theme = kit.Theme;
        row = new TownDealWidget();
        var layer = new Element("layer")
            .Preferred(width: Theme.Step(1))
            .With(new Image(theme.Rule) { CornerRadius = 2 }, out row.typeBackgroundImage);
        var traders = new Element("traders")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Right })
            .Add(
                kit.Text(UIText.Get(LangSection.Resources, "land_traders"), TextRole.Muted),
                kit.Text("", TextRole.Number, out row.tradersAmountText)
            );
        // The table's first cell takes the spare width, so the trade's own parts share one.
        var trade = new Element("trade")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(
                layer,
                TypeIcon(kit, out row.typeImage),
                SelfMark(kit, "trade_self_mark", out row.selfImage),
                Goods(kit, out row.resourceWidget, out row.resourceAmountText)
            );
        return kit.TableRow(trade, traders).With(row);
    }

    /// <summary>A resource chip and its amount.</summary>
    private static Element Goods(UIKit kit, out Town.ResourceWidget widget, out Label amount)
    {
        var theme = kit.Theme;
        var chip = TownKit.Chip(theme, TownKit.ChipSize(theme), out var backdrop, out var icon);
        widget = new Town.ResourceWidget { Background = backdrop, Resource = icon };
        chip.With(widget);
        var value = kit.Text("", TextRole.Body, out amount);
        amount.Bold = true;
        return new Element("goods")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Center })
            .Preferred(width: GoodsWidth(theme))
            .Add(chip, value);
    }
}
