/*
 * Runs the shop's four windows: 0 horses, 1 carts, 2 uniforms and 3 the arrow page. Each selling
 * window has a browse index in memory (count, cartcount, uniformcount) and two stored values, the
 * highest owned entry and the equipped one. Nexthorse moves the index and redraws, Buy raises the
 * owned value by one and takes the coins, and use stores the equipped value. shop_active_window
 * decides which set these three work on, so each window's opening method must set it. WindowKeys
 * maps it to the stored keys.
 */
using System.Globalization;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Menu;

/// <summary>The shop: horses, carts and uniforms bought in catalogue order and equipped; an arrow page that sells nothing.</summary>
public sealed partial class startmenu
{
    /// <summary>
    /// Highest index of a catalogue, so five entries from 0 to 4. The price, stat, look and name
    /// arrays are indexed with it unchecked, and the stored ranges in PrefKeys end at 4 too; a new
    /// entry needs all of them extended.
    /// </summary>
    private const int LastEntry = 4;

    // Carts and uniforms differ only in their looks; these are the names the shop shows for them.
    private static readonly string[] CartNames = { "Natural Oak", "Barn Red", "Forest Green", "Royal Blue", "Harvest Gold" };
    private static readonly string[] UniformNames = { "Hunt Red", "Navy Stripe", "Field Check", "Show White", "Champion Black" };

    /// <summary>
    /// Only sets the flag and shows the waiting panel; the shop itself opens when Openshop runs,
    /// which clears the flag again.
    /// </summary>
    public void adsshopopen()
    {
        Hide(bakvideo);
        Show(loadind_ad_panel);
        shopad = true;
        CallLater(nameof(looadingads), 2f);
    }

    public void Openshop()
    {
        Click();
        shopad = false;
        // Puts the browse indexes back on the equipped entries, so the arrows start from what is
        // shown and not from where the last visit stopped.
        ReloadBrowsing();
        shop_active_window = 0;
        shopinitlization();
        horse?.GetComponent<IPreviewTurntable>()?.Restart();
        Hide(start_panel);
        Show(Shop_panel);
        Hide(maincam);
        Show(cam);
        SendEvent("ShopOpen");
    }

    /// <summary>
    /// Also puts the horse page back in place of the others. Openshop shows only the outer panel
    /// and selects window 0, so it relies on the page left here.
    /// </summary>
    public void offshop()
    {
        Click();
        Show(bakvideo);
        Show(start_panel);
        Hide(Shop_panel);
        Show(maincam);
        Hide(cam);
        Show(horse_shop);
        Show(horse_shop_object);
        Hide(cart_shop);
        Hide(uniform_shop);
        Hide(Arrow_shop);
        Hide(playerfirst);
        Show(horse);
    }

    /// <summary>Shows the equipped horse with its name, stats, bars and price.</summary>
    public void shopinitlization()
    {
        // Reads the stored value, not the browse index. OnSceneStart calls this too, so the horse
        // model has its equipped look before the shop is opened.
        var h = Stored(PrefKeys.ActiveHorse);
        ShowHorse(h);
        Hide(usebutton);
        Hide(Buybutton);
        SetBackNext(h);
        ShowOwnership(0, h);
    }

    public void horse_shop_open()
    {
        Click();
        horseshopad = false;
        SendEvent("Horse_Shop_Open");
        Hide(playerfirst);
        shopinitlization();
        Show(horse);
        shop_active_window = 0;
        Show(horse_shop);
        Show(horse_shop_object);
        Hide(cart_shop);
        Hide(uniform_shop);
        Hide(Arrow_shop);
        Show(shoppricebar);
    }

    public void cart_shop_open()
    {
        Click();
        cartshopad = false;
        SendEvent("Cart_Shop_open");
        ReloadBrowsing();
        var c = Stored(PrefKeys.ActiveCart);
        ShowCart(c);
        // The entry shown is the equipped one, so there is nothing to buy or equip until the
        // player browses.
        Hide(usebutton);
        Hide(Buybutton);
        SetBackNext(c);
        ShowOwnership(1, c);
        (cartfirst.Length > 0 ? cartfirst[0].Parent : null)?.GetComponent<IPreviewTurntable>()?.Restart();
        Hide(playerfirst);
        Hide(horse);
        shop_active_window = 1;
        Hide(horse_shop_object);
        Hide(horse_shop);
        Show(cart_shop);
        Hide(uniform_shop);
        Hide(Arrow_shop);
        Show(shoppricebar);
    }

    public void uniform_shop_open()
    {
        Click();
        uniformshopad = false;
        SendEvent("Uniform_Shop_Open");
        ReloadBrowsing();
        var u = Stored(PrefKeys.ActiveUniform);
        Show(playerfirst);
        DressRider(u);
        Hide(usebutton);
        Hide(Buybutton);
        SetBackNext(u);
        ShowOwnership(2, u);
        playerfirst?.GetComponent<IPreviewTurntable>()?.Restart();
        Hide(horse);
        Fade();
        shop_active_window = 2;
        Hide(horse_shop_object);
        Hide(horse_shop);
        Hide(cart_shop);
        Hide(Arrow_shop);
        Show(uniform_shop);
        Show(shoppricebar);
    }

    public void Arrow_shop_open()
    {
        ReloadBrowsing();
        Hide(playerfirst);
        Hide(horse);
        Fade();
        // Window 3 lies outside the 0 to 2 that Nexthorse, Buy and use accept, so a stray call to
        // them changes no coins, ownership or equipment here.
        shop_active_window = 3;
        Hide(horse_shop);
        Hide(horse_shop_object);
        Hide(cart_shop);
        Hide(uniform_shop);
        Show(Arrow_shop);
        // Nothing is sold here: a price (the last page's) would be plainly wrong, so the bar goes.
        Hide(shoppricebar);
    }

    /// <summary>a = 1 shows the next entry of the window, a = 0 the previous one.</summary>
    public void Nexthorse(int a)
    {
        if (shop_active_window is < 0 or > 2) return;
        // Values other than 0 and 1 give step 0, which redraws the same entry.
        var step = a == 1 ? 1 : a == 0 ? -1 : 0;
        var current = shop_active_window == 0 ? count : shop_active_window == 1 ? cartcount : uniformcount;
        // The browse buttons are hidden at the ends; the clamp keeps a stray call inside the catalogue.
        var i = Math.Clamp(current + step, 0, LastEntry);
        if (shop_active_window == 0) count = i;
        else if (shop_active_window == 1) cartcount = i;
        else uniformcount = i;
        Fade();
        switch (shop_active_window)
        {
            case 0:
                ShowHorse(i);
                break;
            case 1:
                ShowCart(i);
                break;
            default:
                // ShowHorse and ShowCart write their own price, but DressRider only changes
                // textures, so the uniform's price is written here.
                horseprice.Text = Number(uniformprice[i]);
                DressRider(i);
                break;
        }
        SetBackNext(i);
        var (owned, equipped) = WindowKeys(shop_active_window);
        SetBuyUse(i, Stored(owned), Stored(equipped));
        ShowOwnership(shop_active_window, i);
    }

    /// <summary>a = 0 buys the entry on display, when the entry before it is owned and the balance covers it.</summary>
    public void Buy(int a)
    {
        if (a != 0 || shop_active_window is < 0 or > 2) return;
        var w = shop_active_window;
        var i = w == 0 ? count : w == 1 ? cartcount : uniformcount;
        var (ownedKey, _) = WindowKeys(w);
        var owned = Stored(ownedKey);
        // The buy button is hidden on owned entries; buying one again would charge twice and lower the owned index.
        if (i <= owned) return;
        // Entries are bought in order. With owned 1 and entry 3 on display, 1 < 2 refuses the sale
        // and the message names number 3, because the next entry has index 2 and the player counts
        // from 1.
        if (owned < i - 1)
        {
            var what = w == 0 ? "Horse" : w == 1 ? "Cart" : "Uniform";
            ShowPurchaseMessage($"First UNlock {what} Number " + Number(owned + 2));
            return;
        }
        var cost = w == 0 ? price[i] : w == 1 ? cartprice[i] : uniformprice[i];
        var balance = Stored(PrefKeys.TotalCoins);
        // A balance equal to the cost is enough and leaves 0, so the stored total cannot go
        // negative.
        if (balance < cost)
        {
            ShowPurchaseMessage("Please Collect More Coins ");
            return;
        }
        Host.Prefs.SetInt(PrefKeys.TotalCoins, balance - cost);
        // The checks above leave only i = owned + 1, so one number can stand for every entry up to
        // i being owned.
        Host.Prefs.SetInt(ownedKey, i);
        Hide(Buybutton);
        // Buying does not equip; the entry is put to use only when the player presses this button.
        Show(usebutton);
        totalcoinsshop.Text = Number(balance - cost);
        ShowOwnership(w, i);
    }

    /// <summary>a = 0 equips the owned entry on display.</summary>
    public void use(int a)
    {
        Click();
        if (a != 0) return;
        if (shop_active_window is >= 0 and <= 2)
        {
            var i = shop_active_window == 0 ? count : shop_active_window == 1 ? cartcount : uniformcount;
            var (ownedKey, equippedKey) = WindowKeys(shop_active_window);
            // Only an owned entry may be equipped; the level indexes its skins with this value.
            if (i <= Stored(ownedKey)) Host.Prefs.SetInt(equippedKey, i);
        }
        Hide(usebutton);
        // Sets all three browse indexes from the store, after the write above, so an entry just
        // equipped stays the current one and ShowOwnership marks it "IN USE".
        ReloadBrowsing();
        if (shop_active_window is >= 0 and <= 2) ShowOwnership(shop_active_window, shop_active_window == 0 ? count : shop_active_window == 1 ? cartcount : uniformcount);
    }

    public void off_purchase_Ui() => Hide(purchased_UI);

    private void ShowPurchaseMessage(string message)
    {
        purchased_UI_text.Text = message;
        Show(purchased_UI);
        // The message closes itself after one second through this delayed call.
        CallLater(nameof(off_purchase_Ui), 1f);
    }

    private void ShowHorse(int h)
    {
        horsename.Text = hname[h];
        horsespeed.Text = Number(speed[h]);
        horsepower.Text = Number(power[h]);
        horsestimna.Text = Number(stamina[h]);
        horseprice.Text = Number(price[h]);
        // The bars are full at 200. Dividing by a float matters: 150 gives 0.75, where integer
        // division would give 0.
        speedloading.FillAmount = speed[h] / 200f;
        powerloading.FillAmount = power[h] / 200f;
        staminaloading.FillAmount = stamina[h] / 200f;
        SetMaterial(horsefirst, horsetexture[h]);
        SetMaterial(first_horse_hair, hors_hair_texture[h]);
        SetMaterial(first_horse_tail, hors_hair_texture[h]);
    }

    /// <summary>The name line of carts and uniforms, and the mark of an entry already bought or in use.</summary>
    private void ShowOwnership(int window, int i)
    {
        // Without a mark label nothing below runs, so the cart and uniform names are not written
        // either.
        if (shopmark == null) return;
        if (window == 1 && cartitemname != null) cartitemname.Text = CartNames[i];
        if (window == 2 && uniformitemname != null) uniformitemname.Text = UniformNames[i];
        var (ownedKey, equippedKey) = WindowKeys(window);
        var inUse = i == Stored(equippedKey);
        var owned = i <= Stored(ownedKey);
        // With owned 2 and equipped 1, entries 0 and 2 read "OWNED", 1 reads "IN USE" and 3 is
        // blank. An absent key reads 0, so entry 0 counts as owned without a purchase.
        shopmark.Text = inUse ? "IN USE" : owned ? "OWNED" : "";
        if (shopmarkback != null) shopmarkback.Owner.SetActive(owned);
        if (shopmarkback != null) shopmarkback.Colour = inUse ? new Rgba(60, 150, 80) : new Rgba(70, 96, 140);
    }

    private void ShowCart(int c)
    {
        horseprice.Text = Number(cartprice[c]);
        foreach (var part in cartfirst) SetMaterial(part, carttexture[c]);
    }

    /// <summary>
    /// Retextures three materials by fixed position (shirt, pent, belt) instead of swapping the
    /// material on a renderer, so the order of playermaterial matters.
    /// </summary>
    private void DressRider(int u)
    {
        playermaterial[0].MainTexture = shirt[u];
        playermaterial[1].MainTexture = pent[u];
        playermaterial[2].MainTexture = belt[u];
    }

    private static void SetMaterial(GameObject obj, Material material) => obj.GetComponent<MeshRenderer>()!.Material = material;

    private void ReloadBrowsing()
    {
        count = Stored(PrefKeys.ActiveHorse);
        cartcount = Stored(PrefKeys.ActiveCart);
        uniformcount = Stored(PrefKeys.ActiveUniform);
    }

    private void SetBackNext(int i)
    {
        backbutton.SetActive(i != 0);
        Nextbutton.SetActive(i != LastEntry);
    }

    /// <summary>
    /// At most one button shows. With owned 2 and equipped 1, entry 2 offers use, entry 3 offers
    /// buy and entry 1 offers neither, which is why the equipped check comes last.
    /// </summary>
    private void SetBuyUse(int i, int owned, int equipped)
    {
        usebutton.SetActive(i <= owned);
        Buybutton.SetActive(i > owned);
        if (i == equipped) Hide(usebutton);
    }

    private void Fade() => blackscreen.GetComponent<Animator>()?.Play("blackimage");

    /// <summary>
    /// Any window other than 0 and 1 gets the uniform keys, so callers must rule out the arrow page
    /// first or they would read and write uniforms.
    /// </summary>
    private static (string Owned, string Equipped) WindowKeys(int window) => window switch
    {
        0 => (PrefKeys.PurchasedHorse, PrefKeys.ActiveHorse),
        1 => (PrefKeys.PurchasedCart, PrefKeys.ActiveCart),
        _ => (PrefKeys.PurchasedUniform, PrefKeys.ActiveUniform),
    };

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
