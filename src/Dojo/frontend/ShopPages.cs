/*
 * Builds the shop's part of the interface once and leaves its running to ShopManager.
 * BuildCounterButtons and Build add the ways into the shop, and Build then fills the three pages
 * it is given. Buttons are wired straight to PanelOnOffManager and ShopManager methods, while
 * texts and images that change later are stored in ShopManager's fields. ShopManager must
 * therefore already hold its BlueBtnImage and its PackagePanel and GemToGoldBtnImage arrays when
 * Build runs.
 */
using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>What the shop's three pages offer: the next package with its picture, contents and button;
/// the five gem packs; the three exchanges of gems for gold. Nothing is paid: each button grants at
/// once, and its label says so.</summary>
internal static class ShopPages
{
    private static readonly Color4 Gold = Color4.FromRgb(0xFFD76A);

    private static readonly LocalText Free = new("받기 (무료)", "Get (free)");

    /// <summary>
    /// Shown on the cards, not on the buttons, and matched to the purchase handlers in BuildGems by
    /// position alone. The handlers take no arguments, so editing a text here changes only what the
    /// player reads.
    /// </summary>
    private static readonly LocalText[] PackPrices =
    [
        new("다이아 100개", "100 Gems"),
        new("다이아 600개", "600 Gems"),
        new("다이아 1,400개", "1,400 Gems"),
        new("다이아 7,500개", "7,500 Gems"),
        new("다이아 16,000개", "16,000 Gems"),
    ];

    /// <summary>
    /// Button captions of the gold page, in the order of the handlers in BuildGold; here too the
    /// number is display only.
    /// </summary>
    private static readonly LocalText[] ExchangePrices =
    [
        new("다이아 100개", "100 Gems"),
        new("다이아 500개", "500 Gems"),
        new("다이아 1,000개", "1,000 Gems"),
    ];

    private static readonly LocalText ShopCaption = new("상점", "SHOP");

    /// <summary>The "+" beside the gold and the gem counters, which open the shop on its gold or gem
    /// page. Built before the menus, so every panel lies over them.</summary>
    public static void BuildCounterButtons(GameObject ui, PanelOnOffManager panels)
    {
        PlusButton(ui, "GoldShopBtn", new Vector2(640, 58), panels.GoldShopPanelOn);
        PlusButton(ui, "GemShopBtn", new Vector2(436, 147), panels.GemShopPanelOn);
    }

    /// <summary>Fills the package, gem and gold pages of the shop panel, and puts SHOP at the left end
    /// of the menu row.</summary>
    public static void Build(GameObject ui, PanelOnOffManager panels, ShopManager shop, GameObject packagePage, GameObject gemPage, GameObject goldPage)
    {
        // The x position counts nine steps of 122 leftwards from 1855: 1855 - 1098 = 757.
        PanelKit.RoundButton(ui, "ShopBtn", new Vector2(1855 - (9 * 122), 1000), panels.ShopPanelOnOff, ShopCaption);
        BuildPackage(shop, packagePage);
        BuildGems(shop, gemPage);
        BuildGold(shop, goldPage);
    }

    private static void PlusButton(GameObject ui, string name, Vector2 at, Action press)
    {
        GameObject o = ui.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(70, 70) });
        o.AddComponent(new Button { Size = new Vector2(70, 70) }).Click += press;
        o.CreateChild("Label").AddComponent(new Text { Value = "+", Size = new Vector2(60, 60), FontSize = 46, Color = PanelKit.Ink });
    }

    private static void BuildPackage(ShopManager shop, GameObject page)
    {
        GameObject card = page.CreateChild("PackageCard", new Vector2(0, 40));
        card.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(1400, 540) });

        // One picture per tier: the box in the tier's colour.
        Color4[] tints = [Color4.FromRgb(0xB8E0FF), Color4.FromRgb(0xB6F2B0), Color4.FromRgb(0xF6D27A), Color4.FromRgb(0xF49AB0)];
        // The array's length, set by ShopManager, decides how many pictures are made. It must not
        // exceed the four tints, or tints[t] throws.
        for (int t = 0; t < shop.PackagePanel.Length; t++)
        {
            // Every tier's picture sits at the same spot, so they would cover one another if shown
            // together; each starts hidden and is stored by tier for ShopManager to switch.
            GameObject picture = card.CreateChild("PackagePicture" + (t + 1), new Vector2(-470, -20));
            picture.AddComponent(new Image { Sprite = "treasure_box", Color = tints[t], Size = new Vector2(360, 360) });
            picture.SetActive(false);
            shop.PackagePanel[t] = picture;
        }

        // No text is passed for the name or the contents, because both depend on the package on
        // offer; the labels are kept in ShopManager's fields to be filled there.
        shop.PackageNameText = PanelKit.Label(card, "PackageNameText", new Vector2(200, -190), new Vector2(900, 70), 48, Gold);
        shop.PackageInfoText = PanelKit.Label(card, "PackageInfoText", new Vector2(200, -20), new Vector2(860, 220), 34, PanelKit.Light, wrap: true);
        (shop.PurchasePackageBtnImage, shop.PurchasePackageBtnText) = PanelKit.Button(card, "PurchasePackageBtn", new Vector2(200, 185), new Vector2(420, 100), shop.BlueBtnImage, shop.PurchasePackage, fontSize: 38);
    }

    private static void BuildGems(ShopManager shop, GameObject page)
    {
        // Order matters: entry i goes with PackPrices[i] and the card at place i, so a new pack
        // needs an entry in both arrays.
        Action[] presses = [shop.PurchaseGem100, shop.PurchaseGem500, shop.PurchaseGem1000, shop.PurchaseGem5000, shop.PurchaseGem10000];
        for (int i = 0; i < presses.Length; i++)
        {
            // Centres run -560, -280, 0, 280, 560; cards 260 wide leave gaps of 20.
            GameObject card = page.CreateChild("GemPack" + (i + 1), new Vector2(-560 + (i * 280), 40));
            card.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(260, 520) });
            // The picture grows with the pack, from 90 to 162 in steps of 18.
            card.CreateChild("GemPicture", new Vector2(0, -120)).AddComponent(new Image { Sprite = CombatSprites.Gem, Size = new Vector2(90 + (i * 18), 90 + (i * 18)) });
            PanelKit.Label(card, "GemPackText", new Vector2(0, 50), new Vector2(240, 80), 32, Gold, PackPrices[i], wrap: true);
            PanelKit.Button(card, "GemPackBtn", new Vector2(0, 190), new Vector2(230, 90), shop.BlueBtnImage, presses[i], Free, 30);
        }
    }

    private static void BuildGold(ShopManager shop, GameObject page)
    {
        Action[] presses = [shop.PurchaseGemToGold100, shop.PurchaseGemToGold500, shop.PurchaseGemToGold1000];
        // Collects the labels by index, since ShopManager keeps them in three separate fields that
        // are assigned after the loop.
        var amounts = new Text[presses.Length];
        for (int i = 0; i < presses.Length; i++)
        {
            // Centres at -460, 0 and 460 with cards 420 wide leave gaps of 40.
            GameObject card = page.CreateChild("GoldExchange" + (i + 1), new Vector2(-460 + (i * 460), 40));
            card.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(420, 520) });
            card.CreateChild("CoinPicture", new Vector2(0, -120)).AddComponent(new Image { Sprite = CombatSprites.Coin, Size = new Vector2(110 + (i * 30), 110 + (i * 30)) });
            // Created without text: the gold amount is not known here and is left to ShopManager.
            amounts[i] = PanelKit.Label(card, "GoldText", new Vector2(0, 50), new Vector2(400, 80), 38, Gold);
            (shop.GemToGoldBtnImage[i], _) = PanelKit.Button(card, "GemToGoldBtn", new Vector2(0, 190), new Vector2(340, 90), shop.BlueBtnImage, presses[i], ExchangePrices[i], 32);
        }

        (shop.Gold1000Text, shop.Gold5000Text, shop.Gold10000Text) = (amounts[0], amounts[1], amounts[2]);
    }
}
