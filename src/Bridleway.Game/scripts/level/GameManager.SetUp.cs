/*
 * Prepares a level before play: every public routine either does its own steps or hands a level
 * number to one of the shared helpers below. The helpers take time limits and objective counts
 * from LevelCatalogue and leave their results in leveltime, StartPosition, horsestartposition and
 * the static counters. LevelRoutines finds the public routines by name and keeps them as
 * delegates, so their names and empty parameter lists are part of the contract. Run a routine
 * after the level counters are reset, because it fills some of them.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Level;

// The set-up routines, one per level (level 13 shares level 12's). Each activates its level's content, places
// the rider and horse at the level's markers and presets the time limit and the objective's count.
public sealed partial class GameManager
{
    /// <summary>
    /// Level 1 has no shared helper: besides the usual steps it switches on the target, the raw
    /// image and its own UI.
    /// </summary>
    public void leveloneinitilization()
    {
        rawimage.SetActive(true);
        ApplyTimeLimit(1);
        firstlevel_target.SetActive(true);
        levels[0].SetActive(true);
        parti.SetActive(true);
        PlacePlayer(withRotation: false);
        leveloneui.SetActive(true);
        // The count shown is a literal. No counter is filled with it, unlike in the jumping and
        // hunting set-ups, which show the counter they have just set.
        remainging_target.Text = "5";
        // This marker's name ends in "s", while the other levels use "horsepostion". A name that
        // matches no child leaves the horse where it is, without an error.
        PlaceHorse("horsepostions");
        horse.SetActive(true);
    }

    public void leveltwoinitilization()
    {
        SetUpCart(2);
        leveltwoui.SetActive(true);
    }
    public void level_three_initilization() => SetUpCart(3);
    public void level_four_initilization() => SetUpCart(4);
    public void level_five_initilization() => SetUpCart(5);
    public void level_six_initilization() => SetUpCart(6);
    public void level_seven_initilization() => SetUpCart(7);
    public void level_eight_initilization() => SetUpCart(8);
    public void level_nine_initilization() => SetUpJumping(9, horseFirst: false);
    public void level_ten_initilization() => SetUpJumping(10, horseFirst: false);
    public void level_11_initilization() => SetUpJumping(11, horseFirst: true);
    /// <summary>Levels 12 and 13: the content is picked by the level being played.</summary>
    public void level_12_initilization() => SetUpJumping(startmenu.levelnumber == 12 ? 12 : 13, horseFirst: true);
    public void level_14_initilization() => SetUpJumping(14, horseFirst: true);
    public void level_15_initilization() => SetUpJumping(15, horseFirst: true);
    public void level_16_initilization() => SetUpJumping(16, horseFirst: true);
    public void level_17_initilization() => SetUpCart(17);
    public void level_18_initilization() => SetUpCart(18);
    public void level_19_initilization() => SetUpCart(19);
    public void level_20_initilization() => SetUpCart(20);
    public void level_21_initilization() => SetUpCart(21);
    public void level_22_initilization() => SetUpCart(22);
    public void level_23_initilization() => SetUpCart(23);
    /// <summary>
    /// From level 24 on, LevelRoutines builds these names as text from the level number. Renaming
    /// one still compiles, but the lookup then throws when LevelRoutines is first used.
    /// </summary>
    public void level_24_initilization() => SetUpJumping(24, horseFirst: true);
    public void level_25_initilization() => SetUpJumping(25, horseFirst: true);
    public void level_26_initilization() => SetUpJumping(26, horseFirst: true);
    public void level_27_initilization() => SetUpJumping(27, horseFirst: true);
    public void level_28_initilization() => SetUpJumping(28, horseFirst: true);
    public void level_29_initilization() => SetUpJumping(29, horseFirst: true);
    public void level_30_initilization() => SetUpJumping(30, horseFirst: true);
    public void level_31_initilization() => SetUpHunting(31);
    public void level_32_initilization() => SetUpHunting(32);
    public void level_33_initilization() => SetUpHunting(33);
    public void level_34_initilization() => SetUpHunting(34);
    public void level_35_initilization() => SetUpHunting(35);
    public void level_36_initilization() => SetUpHunting(36);
    public void level_37_initilization() => SetUpHunting(37);
    public void level_38_initilization() => SetUpHunting(38);
    public void level_39_initilization() => SetUpHunting(39);
    public void level_40_initilization() => SetUpNamedHunt(40);
    public void level_41_initilization() => SetUpNamedHunt(41);
    public void level_42_initilization() => SetUpNamedHunt(42);
    public void level_43_initilization() => SetUpNamedHunt(43);
    public void level_44_initilization() => SetUpHunting(44);
    public void level_45_initilization() => SetUpHunting(45);

    /// <summary>
    /// n is the level number from 1, so level 17 activates levels[16]; the array needs at least n
    /// entries. Neither the separate horse nor a counter is touched here, and the rider keeps the
    /// present rotation.
    /// </summary>
    private void SetUpCart(int n)
    {
        ApplyTimeLimit(n);
        levels[n - 1].SetActive(true);
        PlacePlayer(withRotation: false);
    }

    /// <summary>
    /// horseFirst decides only when the horse is switched on: before the counter and both
    /// placements, or after them. The level's content comes on last either way, whereas the cart
    /// and hunting set-ups activate it before placing anyone.
    /// </summary>
    private void SetUpJumping(int n, bool horseFirst)
    {
        ApplyTimeLimit(n);
        if (horseFirst) horse.SetActive(true);
        // The counter is set before the text that shows it. Level 9 gives 2 hurdles, level 24
        // reads entry 8 of the table and gives 8, and level 30 gives 12.
        hurdleremain = LevelCatalogue.HurdlesOf(n);
        hurdle.Text = " " + hurdleremain;
        PlacePlayer(withRotation: true);
        PlaceHorse("horsepostion");
        if (!horseFirst) horse.SetActive(true);
        levels[n - 1].SetActive(true);
    }

    private void SetUpHunting(int n)
    {
        ApplyTimeLimit(n);
        levels[n - 1].SetActive(true);
        horse.SetActive(true);
        // Level 31 starts with 2 animals and level 45 with 25. A level outside 31 to 45 would give
        // 0.
        remaining_animals = LevelCatalogue.AnimalsOf(n);
        remainging_Hunts.Text = remaining_animals.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlacePlayer(withRotation: true);
        PlaceHorse("horsepostion");
    }

    /// <summary>
    /// Adds the species, its picture and the guide panel to an ordinary hunt. Pass only levels 40
    /// to 43: for others the catalogue returns an empty species and picture index -1, which the
    /// length check below does not stop.
    /// </summary>
    private void SetUpNamedHunt(int n)
    {
        ApplyTimeLimit(n);
        // Time stops 3 s in to show which animal to hunt.
        CallLater(nameof(UiGuidepanelon), 3f);
        // For level 42 the species is "rhino" and the picture index is 2, as both come from the
        // level number minus 40.
        huntanimal = LevelCatalogue.HuntedSpeciesOf(n);
        var picture = LevelCatalogue.HuntPictureOf(n);
        var image = image_hunting_panel.GetComponent<UiImage>();
        // Without an image component, or with too few pictures, the panel keeps the sprite it has.
        if (image != null && picture < animalspicks.Length) image.Sprite = animalspicks[picture];
        SetUpHunting(n);
    }

    /// <summary>Game types 1-3 pick the level's limit; any other keeps the scene's preset.</summary>
    private void ApplyTimeLimit(int n)
    {
        // Level 38 with game type 2 reads row 37, column 1 and gives 180 seconds. With game type 0
        // the result is null and leveltime stays as it was.
        var limit = LevelCatalogue.TimeLimit(n, startmenu.gametype);
        if (limit.HasValue) leveltime = limit.Value;
        // The clock's texts are made now, not one a second while the level runs.
        NumberText.PrepareClock(leveltime);
    }

    // Markers are read from the played level's group, also when the routine belongs to another level.
    private void PlacePlayer(bool withRotation)
    {
        // If the group or the marker is missing, the rider stays put and StartPosition keeps its
        // earlier value.
        var marker = MarkerGroup()?.FindChild("startingpostion");
        if (marker == null) return;
        StartPosition = marker;
        playerposition.LocalPosition = marker.Position;
        if (withRotation) playerposition.LocalRotation = marker.Rotation;
    }

    /// <summary>
    /// Sets the position only, so the horse keeps its rotation even where the rider is turned to
    /// the marker. A missing marker changes nothing.
    /// </summary>
    private void PlaceHorse(string markerName)
    {
        var marker = MarkerGroup()?.FindChild(markerName);
        if (marker == null) return;
        horsestartposition = marker;
        horseposition.LocalPosition = marker.Position;
    }
}
