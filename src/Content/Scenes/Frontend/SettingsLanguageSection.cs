/*
 * Builds the caption and drop-down for choosing a language, and attaches the SelectLanguageHandler
 * that is given the menu to work on.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend.Localization;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>The language menu on the settings page's options tab: a caption and a drop-down of the table's languages.</summary>
public static class SettingsLanguageSection
{
    public static Dropdown Build(Component options, Vector2 at)
    {
        FrontendKit.Label(options, "LanguageCaption", "Language", 28, AnchorPreset.TopLeft, new Vector2(200, 50), at,
            alignment: TextAnchor.MiddleLeft);
        // The menu is created with no entries; none are added here.
        Dropdown menu = UiBuilder.Dropdown(options, "LanguageMenu", new List<string>(), AnchorPreset.TopLeft, new Vector2(300, 50),
            at + new Vector2(160, 0), FrontendArt.Button(FrontendArt.Grey), 26);
        // The caption text may be absent, so it is styled only when there is one.
        if (menu.CaptionText is not null)
        {
            menu.CaptionText.Color = FrontendKit.TextLight;
            menu.CaptionText.Bold = true;
        }
        // The handler sits on the menu's own object and so lives as long as the menu does.
        menu.GameObject.AddComponent<SelectLanguageHandler>().dropDownListMultiLanguage = menu;
        return menu;
    }
}
