/*
 * Holds the menu component's state: references to its panels, labels and images, the shop's stat
 * and price tables, and small helpers for sound, visibility, stored numbers and analytics. The
 * static properties keep nothing themselves; they forward to ScriptState.Current, so what is
 * chosen here is what the gameplay scene reads after the load. There, gameplay uses levelnumber,
 * gamemode and gametype to name its analytics events, and the first two to pick the next level.
 * Shop positions are kept as plain indexes into the tables.
 */
using Bridleway.Engine.Audio;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Menu;

/// <summary>
/// The menu scene's component: main panel, game type and mode, level pages, the shop, settings, rating and quit.
/// Owns the Play selection that tells the gameplay scene what to play.
/// </summary>
public sealed partial class startmenu : Component
{
    /// <summary>
    /// The null! initialiser only quiets the compiler: the reference really is null until something
    /// assigns it, and using it earlier throws. The same holds for the other fields written this
    /// way.
    /// </summary>
    public GameObject bakvideo = null!;
    public AudioSource audioSource = null!;
    public Sprite lockimag = null!;
    public Sprite compimag = null!;
    public Sprite playimag = null!;
    public ToggleGroup toglegroup = null!;
    public GameObject loadind_ad_panel = null!;
    public GameObject playerfirst = null!;
    public GameObject horse_shop = null!;
    public GameObject cart_shop = null!;
    public GameObject uniform_shop = null!;
    public GameObject Arrow_shop = null!;
    public GameObject horse = null!;
    public GameObject horse_shop_object = null!;
    public GameObject purchased_UI = null!;
    public GameObject horsefirst = null!;
    public GameObject first_horse_hair = null!;
    public GameObject first_horse_tail = null!;
    public GameObject usebutton = null!;
    public GameObject Buybutton = null!;
    public GameObject maincam = null!;
    public GameObject cam = null!;
    public GameObject Shop_panel = null!;
    public GameObject Nextbutton = null!;
    public GameObject backbutton = null!;
    public GameObject blackscreen = null!;
    public GameObject start_panel = null!;
    public GameObject selectlevel_panel = null!;
    public GameObject exit_game_panel = null!;
    public GameObject setting_panel = null!;
    public GameObject rateus_panel = null!;
    public GameObject selectlevel_panel2 = null!;
    public GameObject selectlevel_panel3 = null!;
    public GameObject selectlevel_panel4 = null!;
    public GameObject loadingpanel = null!;
    public GameObject gameleveltyppanel = null!;
    public GameObject selectlevel_mode = null!;

    // Play selection: kept per host (ScriptState), survives scene loads.
    public static int levelnumber { get => ScriptState.Current.levelnumber; set => ScriptState.Current.levelnumber = value; }
    public static int gametype { get => ScriptState.Current.gametype; set => ScriptState.Current.gametype = value; }
    /// <summary>
    /// Decides, together with levelnumber, which level follows: gameplay.loadnextlevel passes both
    /// to the level catalogue and writes the result back to levelnumber.
    /// </summary>
    public static int gamemode { get => ScriptState.Current.gamemode; set => ScriptState.Current.gamemode = value; }
    /// <summary>
    /// This flag and the ones below are static views of shared state, so creating a new menu
    /// component does not reset them; a flag left true stays true until code clears it.
    /// </summary>
    public static bool shopad { get => ScriptState.Current.shopad; set => ScriptState.Current.shopad = value; }
    public static bool horseshopad { get => ScriptState.Current.horseshopad; set => ScriptState.Current.horseshopad = value; }
    public static bool cartshopad { get => ScriptState.Current.cartshopad; set => ScriptState.Current.cartshopad = value; }
    public static bool uniformshopad { get => ScriptState.Current.uniformshopad; set => ScriptState.Current.uniformshopad = value; }
    public static bool playad { get => ScriptState.Current.playad; set => ScriptState.Current.playad = value; }
    public static bool selectlevelads { get => ScriptState.Current.selectlevelads; set => ScriptState.Current.selectlevelads = value; }

    public TextLabel horsename = null!;
    public TextLabel horsespeed = null!;
    public TextLabel horsestimna = null!;
    public TextLabel horseprice = null!;
    public TextLabel horsepower = null!;
    /// <summary>
    /// Starts empty rather than null, so a loop over it does nothing before it is filled, while
    /// indexing it throws.
    /// </summary>
    public GameObject[] levelbutton = Array.Empty<GameObject>();
    public TextLabel purchased_UI_text = null!;
    public TextLabel progresstext = null!;
    public TextLabel totalcoins = null!;
    public TextLabel totalcoinsmode = null!;
    public TextLabel totalcoinslevel = null!;
    public TextLabel totalcoinslevel2 = null!;
    public TextLabel totalcoinsshop = null!;
    public TextLabel totalcoinslevel3 = null!;
    public TextLabel totalcoinslevel4 = null!;
    /// <summary>
    /// Declared nullable, unlike the fields around it, so each use has to allow for there being no
    /// music object.
    /// </summary>
    private GameObject? musicof;
    public Button musicbutton = null!;
    public Sprite musicoffimage = null!;
    public Button soundbutton = null!;
    public Sprite soundoffimage = null!;
    public Sprite musiconimage = null!;
    public Sprite soundonimage = null!;
    /// <summary>
    /// Index of the displayed horse, published through HorseOnDisplay. It starts at 0 (Barb) and
    /// must stay within 0 to 4 when used on the five-entry horse tables.
    /// </summary>
    private int count;
    private int shop_active_window;
    private int cartcount;
    private int uniformcount;
    /// <summary>
    /// The name, speed, power, stamina and price tables are parallel: index 3 is Trakehner with
    /// 124, 61, 123 and 3500. A new horse needs an entry at the same position in all five, or later
    /// horses show another's figures.
    /// </summary>
    private readonly string[] hname = { "Barb", "ARAB", "Hanoveria", "Trakehner", "Apah" };
    /// <summary>
    /// Not a ranking by price: the dearest horse, index 4, has the highest speed, 161, but the
    /// lowest stamina, 96.
    /// </summary>
    private readonly int[] speed = { 67, 110, 110, 124, 161 };
    private readonly int[] power = { 126, 110, 144, 61, 66 };
    private readonly int[] stamina = { 140, 190, 141, 123, 96 };
    private readonly int[] price = { 1500, 2000, 3000, 3500, 4000 };
    /// <summary>
    /// Indexed by cart, not by horse: index 2 costs 2000 here, while the horse at index 2 costs
    /// 3000.
    /// </summary>
    private readonly int[] cartprice = { 1000, 1500, 2000, 2500, 3000 };
    /// <summary>
    /// The steps are uneven (300, 400, 300, 500), so a price has to be looked up and cannot be
    /// worked out from the index.
    /// </summary>
    private readonly int[] uniformprice = { 500, 800, 1200, 1500, 2000 };
    public GameObject[] cartfirst = Array.Empty<GameObject>();
    public Material[] horsetexture = Array.Empty<Material>();
    public Material[] carttexture = Array.Empty<Material>();
    public Material[] hors_hair_texture = Array.Empty<Material>();
    public Texture[] pent = Array.Empty<Texture>();
    public Texture[] shirt = Array.Empty<Texture>();
    public Texture[] belt = Array.Empty<Texture>();
    public Material[] playermaterial = Array.Empty<Material>();
    public UiImage speedloading = null!;
    public UiImage powerloading = null!;
    public UiImage staminaloading = null!;

    /// <summary>The shop's price bar, the name lines of carts and uniforms, and the OWNED / IN USE mark.</summary>
    public GameObject shoppricebar = null!;
    public TextLabel cartitemname = null!;
    public TextLabel uniformitemname = null!;
    public TextLabel shopmark = null!;
    public UiImage shopmarkback = null!;

    /// <summary>The horse index on display in the shop.</summary>
    public int HorseOnDisplay => count;

    /// <summary>"Click": the menu's click sound, started before an operation's work.</summary>
    private void Click() => audioSource?.Play();

    /// <summary>
    /// Makes no null check, so the panel or object passed in must already be assigned.
    /// </summary>
    private static void Show(GameObject obj) => obj.SetActive(true);

    private static void Hide(GameObject obj) => obj.SetActive(false);

    /// <summary>
    /// Passes no default, so the result for a key that was never written is decided by Prefs. Coins
    /// paid by gameplay.PayLevelCoins go through the same Host.Prefs store.
    /// </summary>
    private int Stored(string key) => Host.Prefs.GetInt(key);

    /// <summary>Sends a name-only event to the analytics SDK; its failures never stop the menu.</summary>
    private void SendEvent(string name)
    {
        // Looked up on each call rather than cached, so an SDK registered after the menu started
        // is still found.
        var sdk = Host.GetService<Scripts.Platform.IAnalyticsSdk>();
        // Having no SDK is a normal case: the name goes to the log instead and the menu carries
        // on.
        if (sdk == null)
        {
            Log("analytics: " + name);
            return;
        }
        // Only the SDK call is guarded; an exception from the service lookup above would still
        // reach the caller.
        try
        {
            sdk.LogEvent(name);
        }
        catch (Exception ex)
        {
            Host.Log.Warn($"analytics event '{name}' failed: {ex.Message}");
        }
    }
}
