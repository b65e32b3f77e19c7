/*
 * Builds the bottom row of icon buttons in one static call, which returns the root element and
 * hands out the controller attached to it. The panel is sized from the number of buttons before
 * any is made, so the count and the row's contents must change together. The community button is
 * optional and joins the row last, though it is placed first. Only the reconnect click is wired
 * here; other entries carry their own components or are exposed through the controller's
 * properties.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Core;

namespace Korvane.City;

/// <summary>
/// The bottom panel: world profile, encyclopedia, edicts, advisers and luck, reconnect and the menu. The edicts,
/// donation and knowledge entries are navigation-button components, which the tutorial finds by type.
/// </summary>
public sealed class CityBottomPanel : UIElementController
{
    /// <summary>
    /// Stays null when the context lacks either the community link or the action that opens it, so
    /// callers must check before use.
    /// </summary>
    public Button? discordButton { get; private set; }
    public Button? worldProfileButton { get; private set; }
    public Button? knowledgeButton { get; private set; }
    public Button? reconnectButton { get; private set; }
    public Button? menuButton { get; private set; }

    public static Element Create(CityContext context, Action reconnect, out CityBottomPanel panel)
    {
        var theme = context.Theme;
        var size = theme.IconButton;
        const float gap = 6;
        // Both halves are required: this test is what makes the null-forgiving operators on
        // OpenLink and CommunityLink below valid.
        var community = context.CommunityLink is not null && context.OpenLink is not null;
        // Six fixed buttons plus the optional one; a button added to the row needs this number
        // raised too, or the panel comes out too narrow.
        var count = community ? 7 : 6;
        // Buttons, the gaps between them, and 8 of padding on both sides, matching Fill(8) on the
        // row. With a button size of 40, six buttons need 240 + 30 + 16 = 286 and seven need 280 +
        // 36 + 16 = 332.
        var width = count * size + (count - 1) * gap + 16;
        var root = CityKit
            .Panel("panel_city_bottom", theme)
            .Place(Anchors.Bottom, new Vector2(0, 10), new Vector2(width, size + 16));
        // The controller exists from here on, but its button properties are filled only further
        // down, once the buttons have been made.
        root.With(new CityBottomPanel(), out panel);
        var row = new Element("Buttons").Fill(8).With(new RowLayout { Spacing = gap });
        // The order of the arguments is the order of the buttons in the row. Edicts and Donation
        // discard their Button because the controller keeps no property for them.
        row.Add(
            CityKit
                .IconButton(
                    "WorldProfile",
                    Glyph.Globe,
                    theme,
                    out var profile,
                    tooltip: CityTips.Get("menu_world_profile_tooltip", "ShowProfileWorld")
                )
                .With(new WorldProfileButton()),
            CityKit
                .IconButton(
                    "Knowledge",
                    Glyph.Book,
                    theme,
                    out var knowledge,
                    tooltip: CityTips.Get("menu_knowledge_tooltip", "ShowKnown")
                )
                .With(new KnowledgeButton()),
            CityKit
                .IconButton(
                    "Edicts",
                    Glyph.Edicts,
                    theme,
                    out _,
                    tooltip: CityTips.Get("menu_edicts_tooltip", "ShowEdInfo")
                )
                .With(new EdictsButton()),
            CityKit
                .IconButton(
                    "Donation",
                    Glyph.Star,
                    theme,
                    out _,
                    tooltip: CityTips.Get("menu_donation_tooltip", "ShowLuck")
                )
                .With(new DonationButton()),
            CityKit.IconButton(
                "Reconnect",
                Glyph.Reconnect,
                theme,
                out var again,
                tooltip: CityTips.Get("menu_reconnect_tooltip")
            ),
            CityKit.IconButton(
                "Menu",
                Glyph.Menu,
                theme,
                out var menu,
                tooltip: CityTips.Get("menu_settings_tooltip")
            )
        );
        if (community)
        {
            var chat = CityKit.IconButton(
                "Discord",
                Glyph.Chat,
                theme,
                out var discord,
                tooltip: CityTips.Get("menu_community_tooltip")
            );
            chat.With(new DiscordButton(context.OpenLink!, context.CommunityLink!));
            // The community link leads the row, before the world's own pages.
            chat.SetParent(row, 0);
            panel.discordButton = discord;
        }
        // The caller supplies what reconnecting does; the panel only passes the click on.
        again.Clicked.AddPermanent(reconnect);
        (panel.worldProfileButton, panel.knowledgeButton, panel.reconnectButton, panel.menuButton) =
            (profile, knowledge, again, menu);
        root.Add(row);
        return root;
    }
}
