/*
 * Holds what the parts of GameManager share while a level runs: scene references, arrays indexed
 * by level or skin, and the level's counters. Set-up routines fill leveltime, the start markers
 * and some counters, and skin methods read the material and texture arrays. The static properties
 * store nothing themselves but pass each read and write to ScriptState.Current, so other classes
 * reach the counters without an instance.
 */
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Props;
using Clip = Bridleway.Engine.Audio.AudioClip;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Level;

/// <summary>Runs one level of the gameplay scene. The scene sets the references; the level routines use them.</summary>
public sealed partial class GameManager : Component
{
    /// <summary>
    /// The null! defaults only quiet the compiler. A reference the scene leaves unset throws at its
    /// first use, not at load.
    /// </summary>
    public GameObject firstlevel_target = null!;
    public TextLabel remainging_target = null!;
    public LocomotionEvent ev = null!;
    public Slider health1 = null!;
    public GameObject cmbrain = null!;
    public GameObject isriding = null!;
    public GameObject health = null!;
    public GameObject axe = null!;
    /// <summary>
    /// Order matters: 0 zebra, 1 stag, 2 rhino, 3 lion, as LevelCatalogue.HuntPictureOf returns
    /// them.
    /// </summary>
    public Sprite[] animalspicks = Array.Empty<Sprite>();
    public GameObject image_hunting_panel = null!;
    public GameObject AnimalGuidepanel = null!;
    /// <summary>
    /// Indexed by LevelCatalogue.HurdleGroupOf: levels 9 to 16 use 0 to 7, and levels 24 to 30 use
    /// 8 to 14.
    /// </summary>
    public GameObject[] hurdles = Array.Empty<GameObject>();
    public bool failwincheck;
    public bool checksceondcamer;
    public bool check_mode_forcamera;
    public Button speed = null!;
    public Button speedup = null!;
    /// <summary>
    /// In seconds. The scene's value counts only when the game type is not 1 to 3; otherwise
    /// ApplyTimeLimit replaces it.
    /// </summary>
    public float leveltime;
    public GameObject distanceUi = null!;
    public GameObject HuntsUi = null!;
    public GameObject playerposition = null!;
    public GameObject horseposition = null!;
    public GameObject cameraposition = null!;
    public GameObject player = null!;
    public GameObject off_down_button = null!;
    public GameObject? cam_rotate;
    public GameObject Remaing_Hurdle = null!;
    /// <summary>
    /// PlacePlayer stores the marker object here, not a copy of its position.
    /// </summary>
    public GameObject? StartPosition;
    public GameObject? horsestartposition;
    public GameObject horse = null!;
    public GameObject jump = null!;
    public GameObject bowicon = null!;
    public GameObject Gm = null!;
    public GameObject leveloneui = null!;
    public GameObject leveloneui2 = null!;
    public GameObject leveltwoui = null!;
    public GameObject leveltwoui2 = null!;
    public GameObject joystickenable = null!;
    public GameObject coinuitext = null!;
    public TextLabel Displaytext = null!;
    public TextLabel coinsui = null!;
    public TextLabel hurdle = null!;
    public TextLabel Distance = null!;
    public TextLabel remainging_Hunts = null!;
    /// <summary>
    /// One entry per level at index level minus 1, so level 45 is levels[44].
    /// </summary>
    public GameObject[] levels = Array.Empty<GameObject>();
    /// <summary>
    /// Levels 2 to 8 use entries 0 to 6, and levels 17 to 23 use 7 to 13.
    /// </summary>
    public GameObject[] cart_horse = Array.Empty<GameObject>();
    public GameObject joypartical = null!;
    public GameObject bowpartical = null!;
    public GameObject firepartical = null!;
    public GameObject parti = null!;
    public GameObject rawimage = null!;
    public GameObject Vcamera = null!;
    public GameObject cartcamera = null!;
    public objectpickanddrop? levelcheck;
#pragma warning disable CS0169, IDE0051 // kept for the scene contract; nothing uses it
    private levelfailgroundtouch? checkfail;
#pragma warning restore CS0169, IDE0051
    public GameObject? musicof;
    public Clip[] AudioClip = Array.Empty<Clip>();
    public bool leveltypecheck1;
    public bool leveltypecheck2;
    public bool reset;
    public bool riding;
    /// <summary>
    /// Holds materials despite its name. The same horse index selects from this array and the two
    /// hair arrays, so all three must keep one order.
    /// </summary>
    public Material[] horsetexture = Array.Empty<Material>();
    public Material[] hors_hair_texture = Array.Empty<Material>();
    public Material[] cart_hair_texture = Array.Empty<Material>();
    public Texture[] carttext = Array.Empty<Texture>();
    public Material cartmaterial = null!;
    public Texture[] pent = Array.Empty<Texture>();
    public Texture[] shirt = Array.Empty<Texture>();
    public Texture[] belt = Array.Empty<Texture>();
    /// <summary>
    /// Entry 0 takes the shirt texture, 1 the pent and 2 the belt.
    /// </summary>
    public Material[] playermaterial = Array.Empty<Material>();
    public GameObject? secondcam;
    private readonly List<GameObject> animals = new();

    // Level counters: kept per host (ScriptState), reset at every level start except check3 and check1.
    public static bool check3 { get => ScriptState.Current.check3; set => ScriptState.Current.check3 = value; }
    /// <summary>
    /// True while a camera look has paused the second-camera follow. Releasing the look area then
    /// restarts the follow, and releasing the movement stick clears the flag.
    /// </summary>
    public static bool check1 { get => ScriptState.Current.check1; set => ScriptState.Current.check1 = value; }
    public static int countanimal { get => ScriptState.Current.countanimal; set => ScriptState.Current.countanimal = value; }
    /// <summary>
    /// Species tag that SetUpNamedHunt sets for levels 40 to 43, for example "lion" in level 43.
    /// </summary>
    public static string huntanimal { get => ScriptState.Current.huntanimal; set => ScriptState.Current.huntanimal = value; }
    public static string huntanimal2 { get => ScriptState.Current.huntanimal2; set => ScriptState.Current.huntanimal2 = value; }
    public static bool wrong_hunt { get => ScriptState.Current.wrong_hunt; set => ScriptState.Current.wrong_hunt = value; }
    public static bool checkfall { get => ScriptState.Current.checkfall; set => ScriptState.Current.checkfall = value; }
    public static int crossbarier { get => ScriptState.Current.crossbarier; set => ScriptState.Current.crossbarier = value; }
    public static int fallbarier { get => ScriptState.Current.fallbarier; set => ScriptState.Current.fallbarier = value; }
    /// <summary>
    /// Preset by SetUpJumping from the catalogue, as remaining_animals is by SetUpHunting.
    /// </summary>
    public static int hurdleremain { get => ScriptState.Current.hurdleremain; set => ScriptState.Current.hurdleremain = value; }
    public static int Hunt_animal { get => ScriptState.Current.Hunt_animal; set => ScriptState.Current.Hunt_animal = value; }
    public static int remaining_animals { get => ScriptState.Current.remaining_animals; set => ScriptState.Current.remaining_animals = value; }
    public static int level1count { get => ScriptState.Current.level1count; set => ScriptState.Current.level1count = value; }
    /// <summary>
    /// Grows by the amount of each coin pickup, through the replaced add step in
    /// IntegerVariableAdditions.
    /// </summary>
    public static int levelcoins { get => ScriptState.Current.levelcoins; set => ScriptState.Current.levelcoins = value; }
    /// <summary>
    /// The movement joystick tests this: a pointer press at 1 or below calls Callspeedup, and a
    /// release at 1 or above calls Callspeed.
    /// </summary>
    public static int speedcount { get => ScriptState.Current.speedcount; set => ScriptState.Current.speedcount = value; }

    /// <summary>The live animals of the current hunting level, in child order.</summary>
    public IReadOnlyList<GameObject> Animals => animals;

    /// <summary>
    /// Call it before the level's set-up routine. A later reset would wipe the counts that the
    /// routine has just preset.
    /// </summary>
    internal static void ResetLevelCounters() => ScriptState.Current.ClearLevelCounters();
}
