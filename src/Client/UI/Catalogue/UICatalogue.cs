/*
 * Describes as data which UI elements each scene can show; it passes templates on as delegates and
 * builds no element itself. Login and Main are the entry points: each makes one UILayers, then
 * gathers entries through small private helpers that differ only in the layer and flags they set.
 * The finished description goes to UIRoot.Create, which hands it to the UIManager. An entry is
 * keyed by the name of its UIElement member. To add a window, pick the helper that matches how it
 * must behave when hidden and whether it must lie over other windows.
 */
using Korvane.Army.Hire;
using Korvane.Army.Scout;
using Korvane.Army.Send;
using Korvane.Army.Tactics;
using Korvane.Army.Units;
using Korvane.City;
using Korvane.Profiles;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Korvane.UI.Windows;
using Korvane.Views;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.UI.Catalogue;

/// <summary>
/// The UI description of each scene. A window is one line, and each window is listed once: its id, its template and
/// where it lies. Views, panels and modals never share a collection, since showing one member switches the others
/// off.
/// </summary>
public static class UICatalogue
{
    /// <summary>
    /// The log-in scene offers the shared dialogs alone, four modal entries on the popups layer, so
    /// it needs the kit but no CityScreen. An id that only Main lists, such as window_settings, has
    /// no entry in this description.
    /// </summary>
    public static UIVersionCollectionData Login(UIKit kit)
    {
        // One UILayers serves the whole description. Its layers are made once per instance, so the
        // popups layer each dialog points to is the same object that layers.All lists. A second
        // instance here would give the dialogs layers that the description does not contain.
        var layers = new UILayers();
        // The description takes its name, its layers, its collections and its elements, in that
        // order. The collection is given by name only, and the dialogs are passed beside it as
        // elements, not as members of it.
        return new UIVersionCollectionData(
            "login",
            layers.All,
            [new UICollectionData("login_views")],
            SharedDialogs(kit, layers)
        );
    }

    /// <summary>The main scene's windows; with its screen, also the views and panels that frame it.</summary>
    public static UIVersionCollectionData Main(UIKit kit, CityScreen? screen = null)
    {
        // Shared by the dialogs, the main screen's parts and the windows below, so that all the
        // entries point into the single set of layers handed over in layers.All. Each call of Main
        // makes a fresh set, so two descriptions share no layer object.
        var layers = new UILayers();
        // The elements are joined from three sources: the four shared dialogs, the six views and
        // panels when a screen is given, and the 31 windows written out here. That makes 41
        // entries with a screen and 35 without, as a null screen spreads an empty list; the ids of
        // the views and panels then have no entry. The helper chosen on each line sets its
        // behaviour: Window for an ordinary window, Modal for selectors and short prompts, Kept
        // for windows that must hold their state while hidden.
        return new UIVersionCollectionData(
            "main",
            layers.All,
            [new UICollectionData("main_views")],
            [
                .. SharedDialogs(kit, layers),
                .. (screen is null ? [] : MainScreen(screen, layers)),
                Window<EdictsWindow>(
                    UIElement.window_edicts,
                    () => EdictsWindow.Template(kit),
                    layers
                ),
                Modal<CityNameSelectorWindow>(
                    UIElement.window_city_name_selector,
                    () => CityNameSelectorWindow.Template(kit),
                    layers
                ),
                Modal<TaxControlsWindow>(
                    UIElement.window_tax_controls,
                    () => TaxControlsWindow.Template(kit),
                    layers
                ),
                Modal<ResourcesSelector>(
                    UIElement.window_resource_selector,
                    () => ResourcesSelector.Template(kit),
                    layers
                ),
                Modal<ResourceProductionSelectionWindow>(
                    UIElement.window_resource_production_selector,
                    () => ResourceProductionSelectionWindow.Template(kit),
                    layers
                ),
                Modal<UnitSelectorWindow>(
                    UIElement.window_unit_selector,
                    () => UnitSelectorWindow.Template(kit),
                    layers
                ),
                Modal<TacticSelectorWindow>(
                    UIElement.window_tactic_selector,
                    () => TacticSelectorWindow.Template(kit),
                    layers
                ),
                Window<InfraBuildWindow>(
                    UIElement.window_infra_build,
                    () => InfraBuildWindow.Template(kit),
                    layers
                ),
                Window<NewBuildWindow>(
                    UIElement.window_new_building,
                    () => NewBuildWindow.Template(kit),
                    layers
                ),
                Window<OldBuildingWindow>(
                    UIElement.window_old_building,
                    () => OldBuildingWindow.Template(kit),
                    layers
                ),
                Window<Encyclopedia.KnowledgeWindow>(
                    UIElement.window_knowledge,
                    () => Encyclopedia.KnowledgeWindow.Template(kit),
                    layers
                ),
                Kept<WorldProfileWindow>(
                    UIElement.window_profile_world,
                    () => WorldProfileWindow.Template(kit),
                    layers
                ),
                Kept<CityProfileWindow>(
                    UIElement.window_profile_city,
                    () => CityProfileWindow.Template(kit),
                    layers
                ),
                Kept<UserProfileWindow>(
                    UIElement.window_profile_user,
                    () => UserProfileWindow.Template(kit),
                    layers
                ),
                Modal<UserNameWindow>(
                    UIElement.user_name_window,
                    () => UserNameWindow.Template(kit),
                    layers
                ),
                Kept<StateProfileWindow>(
                    UIElement.window_profile_state,
                    () => StateProfileWindow.Template(kit),
                    layers
                ),
                Window<UnitSendReconWindow>(
                    UIElement.window_unit_send_recon,
                    () => UnitSendReconWindow.Template(kit),
                    layers
                ),
                Window<UnitSendWindow>(
                    UIElement.window_unit_send,
                    () => UnitSendWindow.Template(kit),
                    layers
                ),
                Window<FastTradeWindow>(
                    UIElement.window_fast_trade,
                    () => FastTradeWindow.Template(kit),
                    layers
                ),
                Window<NewDealWindow>(
                    UIElement.window_new_deal,
                    () => NewDealWindow.Template(kit),
                    layers
                ),
                Kept<Chat.MessagesWindow>(
                    UIElement.window_messages,
                    () => Chat.MessagesWindow.Template(kit),
                    layers
                ),
                Window<States.StateEditWindow>(
                    UIElement.window_state_edit,
                    () => States.StateEditWindow.Template(kit),
                    layers
                ),
                Window<States.CouncilAssignMemberWindow>(
                    UIElement.window_council_assign,
                    () => States.CouncilAssignMemberWindow.Template(kit),
                    layers
                ),
                Window<UnitsHireWindow>(
                    UIElement.window_units_hire,
                    () => UnitsHireWindow.Template(kit),
                    layers
                ),
                Window<RocketManageWindow>(
                    UIElement.rocket_manage_window,
                    () => RocketManageWindow.Template(kit),
                    layers
                ),
                Window<Quests.QuestViewWindow>(
                    UIElement.window_quest_view,
                    () => Quests.QuestViewWindow.Template(kit),
                    layers
                ),
                Window<Quests.DonationWindow>(
                    UIElement.window_donation,
                    () => Quests.DonationWindow.Template(kit),
                    layers
                ),
                Window<Quests.StoreWindow>(
                    UIElement.window_store,
                    () => Quests.StoreWindow.Template(kit),
                    layers
                ),
                Window<Quests.EventsWindow>(
                    UIElement.window_events,
                    () => Quests.EventsWindow.Template(kit),
                    layers
                ),
                Window<Quests.QuestListWindow>(
                    UIElement.window_quest_list,
                    () => Quests.QuestListWindow.Template(kit),
                    layers
                ),
                new UIElementData(
                    UIElement.window_settings.ToString(),
                    UITemplate.Of<Accounts.SettingWindow>(
                        UIElement.window_settings.ToString(),
                        () =>
                            Accounts.SettingWindow.Template(
                                kit,
                                new Accounts.NetworkAccountSettings()
                            )
                    )
                )
                {
                    // This entry is written out in full but sets what Window sets: the windows
                    // layer, with isModal and dontDestroy left at their defaults. Its template
                    // delegate makes a new NetworkAccountSettings each time it runs, so two
                    // settings windows built from it would not share that object.
                    layer = layers.Windows,
                },
            ]
        );
    }

    /// <summary>
    /// The views and panels of the main screen, kept while hidden: the view switcher and the town keep coming back
    /// to them.
    /// </summary>
    private static UIElementData?[] MainScreen(CityScreen screen, UILayers layers) =>
        [
            Part<CityView>(UIElement.view_city, screen.BuildCityView, layers.Views),
            Part<MapView>(UIElement.view_map, screen.BuildMapView, layers.Views),
            Part<CityStatisticsWidget>(
                UIElement.widget_city_statistics,
                screen.BuildStatistics,
                layers.Panels
            ),
            Part<StorageListWidget>(
                UIElement.widget_storage_list,
                screen.BuildStorage,
                layers.Panels
            ),
            Part<CityBottomPanel>(
                UIElement.panel_city_bottom,
                screen.BuildBottomPanel,
                layers.Panels
            ),
            Part<CityTopBarPanel>(UIElement.panel_city_top, screen.BuildTopBar, layers.Panels),
        ];

    /// <summary>
    /// Describes a view or panel of the main screen. It takes the layer itself, where the other
    /// helpers take the whole UILayers, because its callers use two: the views go on layers.Views
    /// and the widgets and bars on layers.Panels. The id's name serves as the key of both the entry
    /// and its template, so the two cannot drift apart, and renaming an enum member changes both.
    /// The constraint on T keeps out any type that is not a UIElementController.
    /// </summary>
    private static UIElementData Part<T>(
        UIElement id,
        Func<Engine.Scene.Element> template,
        UILayerData layer
    )
        where T : UIElementController =>
        new(id.ToString(), UITemplate.Of<T>(id.ToString(), template))
        {
            // The layer decides what the part lies under: views have order 0 and panels order 10,
            // so the bottom panel stands over the city view, and both stay below the windows at
            // 20. The flag beneath applies to views and panels alike.
            layer = layer,
            dontDestroy = true,
        };

    /// <summary>A window of the game: on the windows layer, one instance.</summary>
    private static UIElementData Window<T>(
        UIElement id,
        Func<Engine.Scene.Element> template,
        UILayers layers
    )
        where T : UIElementController =>
        new(id.ToString(), UITemplate.Of<T>(id.ToString(), template)) { layer = layers.Windows };

    /// <summary>
    /// A window kept while hidden: the linked profiles share a back stack that a new world profile would empty.
    /// </summary>
    private static UIElementData Kept<T>(
        UIElement id,
        Func<Engine.Scene.Element> template,
        UILayers layers
    )
        where T : UIElementController =>
        new(id.ToString(), UITemplate.Of<T>(id.ToString(), template))
        {
            // The layer is the one Window uses, so a kept window stacks among the ordinary ones at
            // order 20, and dontDestroy is the only difference between the two helpers. A kept
            // window comes back with what it last held, so its code must renew on showing whatever
            // may have changed meanwhile. Moving a profile to Window would lose the shared back
            // stack.
            layer = layers.Windows,
            dontDestroy = true,
        };

    /// <summary>The dialogs of every scene: modal, on the top layer, one instance each.</summary>
    private static UIElementData?[] SharedDialogs(UIKit kit, UILayers layers) =>
        [
            Modal<SoftAlertWindow>(
                UIElement.window_alert_soft,
                () => SoftAlertWindow.Template(kit),
                layers
            ),
            Modal<AlertSimpleWindow>(
                UIElement.window_alert_simple,
                () => AlertSimpleWindow.Template(kit),
                layers
            ),
            Modal<AlertStrongWindow>(
                UIElement.window_alert_strong,
                () => AlertStrongWindow.Template(kit),
                layers
            ),
            Modal<TextSelectorWindow>(
                UIElement.window_text_selector,
                () => TextSelectorWindow.Template(kit),
                layers
            ),
        ];

    /// <summary>
    /// Describes a dialog or selector that must be answered before the rest of the UI. Both the
    /// shared dialogs and the selectors of the main scene come through here, so a change to its
    /// flags reaches the log-in scene too.
    /// </summary>
    private static UIElementData Modal<T>(
        UIElement id,
        Func<Engine.Scene.Element> template,
        UILayers layers
    )
        where T : UIElementController =>
        new(id.ToString(), UITemplate.Of<T>(id.ToString(), template))
        {
            // The flag and the layer belong together. Popups has order 30 against 20 for windows,
            // so a resource selector opened from a window lies over it; a modal left on the
            // windows layer would stand level with the window it should cover. dontDestroy stays
            // at its default, so these are not marked to be kept while hidden.
            isModal = true,
            layer = layers.Popups,
        };
}
