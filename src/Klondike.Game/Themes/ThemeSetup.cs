/*
 * Create joins the theme controller, the shop, the collection pop-up and the custom-picture
 * component on the HUD's canvas, then hooks the menu entry to open the shop. The collection
 * controller is made before the shop, because ThemeViews.Shop hands it to the panels and sets its
 * link back.
 */
using Klondike.Game.UI;

namespace Klondike.Game.Themes;

/// <summary>Puts the theme screens on the game's canvas: the shop, its collection views, the pop-up of a design won.</summary>
public static class ThemeSetup
{
    public static ThemeShopController Create(ThemeController themes, GameHud hud)
    {
        var canvas = hud.Transform;
        themes.TableLogo = TableLogo.Create();
        themes.PopUpParent = canvas;
        themes.PopUpTemplate = ThemeViews.UnlockedPopUp;
        var collections = hud.GameObject.AddComponent<ThemeCollectionPopUpController>();
        collections.ViewParent = canvas;
        collections.ViewTemplate = ThemeViews.CollectionView;
        var shop = ThemeViews.Shop(canvas, themes, collections);
        themes.Shop = shop;
        var pictures = hud.GameObject.AddComponent<CustomImageInitializer>();
        pictures.Themes = themes;
        pictures.Canvas = canvas;
        pictures.ObjectsToHide = [shop.GameObject];
        // Both handlers go to every panel; the panel's own PanelType decides which one its -2
        // entry calls.
        foreach (var panel in shop._shopPanels)
        {
            panel.CustomBackgroundPressed = pictures.OnCustomBackgroundPressed;
            panel.CustomCardBackPressed = pictures.OnCustomCardBackPressed;
        }
        var entry = ThemeViews.MenuEntry(hud.Menu.Panel);
        entry.OnClick.AddListener(() =>
        {
            hud.Menu.Close();
            shop.Open();
        });
        return shop;
    }
}
