/*
 * Decides on each physics step whether the level is won, lost or still running. The public
 * routines mostly just pass a level's target to the shared cart, jumping or hunting update; level
 * one has its own count of five. A win stores progress at once and calls nextlevel after a delay,
 * while a loss calls Restart after one second. The conditions can hold again on later steps, which
 * does no harm: RecordWin stores a position once, and HandOver accepts only the first outcome.
 */
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;

namespace Bridleway.Game.Scripts.Level;

// The update routines, run on every physics step: count down, refresh the displays, test the win (with more
// than 1 s left) and then the loss, and hand the outcome on through delayed calls of nextlevel and Restart.
public sealed partial class GameManager
{
    /// <summary>
    /// In the jumping levels this margin keeps a win ahead of a later time-out: with more than 1 s
    /// left, the clock runs out over 1 s after the win, and LossDelay puts Restart over 2 s after
    /// it, behind nextlevel at 2 s.
    /// </summary>
    private const float WinNeedsMoreThan = 1f;
    private const float CartWinDelay = 1f;
    private const float WinDelay = 2f;
    private const float LossDelay = 1f;

    /// <summary>
    /// Shows what is left of five targets, so a count of 3 reads "2". The win is tested first and
    /// needs exactly 5.
    /// </summary>
    public void level_one_updation()
    {
        coinsui.Text = NumberText.Of(levelcoins);
        remainging_target.Text = NumberText.Of(5 - level1count);
        CountDown(LevelKind.Target);
        if (level1count == 5 && leveltime > WinNeedsMoreThan) Win(startmenu.levelnumber, CartWinDelay);
        else if (leveltime <= 0) Lose();
    }

    public void level_two_updation() => CartUpdate(startmenu.levelnumber);

    public void level_three_updation() => CartUpdate(startmenu.levelnumber);

    public void level_four_updation() => CartUpdate(startmenu.levelnumber);

    public void level_five_updation() => CartUpdate(startmenu.levelnumber);

    public void level_six_updation() => CartUpdate(startmenu.levelnumber);

    /// <summary>Levels 7 and 23. Its progress write is level 7's whatever the level, so a win of 23 can store 7.</summary>
    public void level_seven_updation() => CartUpdate(7);

    public void level_eight_updation() => CartUpdate(startmenu.levelnumber);

    public void level_nine_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(9));

    public void level_ten_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(10));

    public void level_12_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(12));

    public void level_14_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(14));

    public void level_15_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(15));

    public void level_16_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(16));

    /// <summary>
    /// Takes its hurdle count from level 25, so a change to level 17's catalogue entry does not
    /// reach this routine.
    /// </summary>
    public void level_17_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(25));

    public void level_27_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(27));

    public void level_29_updation() => JumpingUpdate(LevelCatalogue.HurdlesOf(29));

    public void level_31_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(31), showsZeroDistance: false, failsOnWrongHunt: false);

    public void level_32_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(32), showsZeroDistance: true, failsOnWrongHunt: false);

    public void level_33_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(33), showsZeroDistance: true, failsOnWrongHunt: false);

    public void level_34_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(34), showsZeroDistance: true, failsOnWrongHunt: false);

    public void level_35_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(35), showsZeroDistance: true, failsOnWrongHunt: false);

    public void level_36_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(36), showsZeroDistance: true, failsOnWrongHunt: false);

    public void level_37_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(37), showsZeroDistance: true, failsOnWrongHunt: false);

    public void level_38_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(38), showsZeroDistance: true, failsOnWrongHunt: false);

    public void level_39_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(39), showsZeroDistance: true, failsOnWrongHunt: false);

    /// <summary>
    /// In this routine and the next three, shooting the wrong animal loses the level.
    /// </summary>
    public void level_40_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(40), showsZeroDistance: true, failsOnWrongHunt: true);

    public void level_41_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(41), showsZeroDistance: true, failsOnWrongHunt: true);

    public void level_42_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(42), showsZeroDistance: true, failsOnWrongHunt: true);

    public void level_43_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(43), showsZeroDistance: true, failsOnWrongHunt: true);

    public void level_44_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(44), showsZeroDistance: true, failsOnWrongHunt: false);

    public void level_45_updation() => HuntingUpdate(LevelCatalogue.AnimalsOf(45), showsZeroDistance: false, failsOnWrongHunt: false);

    /// <summary>
    /// progressLevel is the level whose win is recorded, which need not be the one being played.
    /// </summary>
    private void CartUpdate(int progressLevel)
    {
        coinsui.Text = NumberText.Of(levelcoins);
        CountDown(LevelKind.Cart);
        // levelcheck is null when the scene has no pick-up script; the level can then only run out
        // or fail.
        var delivered = levelcheck != null && levelcheck.level;
        // The win comes first, so a delivered cart wins even if levelfail is set as well. A
        // delivery with 0.8 s left is too late: the win test fails, and the loss follows when the
        // clock reaches zero.
        if (delivered && leveltime > WinNeedsMoreThan) Win(progressLevel, CartWinDelay);
        else if (leveltime <= 0 || levelfailgroundtouch.levelfail) Lose();
    }

    /// <summary>
    /// crossbarier is compared for equality with the target; a fall counts only when the win test
    /// has failed on that step.
    /// </summary>
    private void JumpingUpdate(int hurdlesToClear)
    {
        coinsui.Text = NumberText.Of(levelcoins);
        CountDown(LevelKind.Jumping);
        if (crossbarier == hurdlesToClear && leveltime > WinNeedsMoreThan) Win(startmenu.levelnumber, WinDelay);
        else if (leveltime <= 0 || checkfall) Lose();
    }

    private void HuntingUpdate(int animalsToKill, bool showsZeroDistance, bool failsOnWrongHunt)
    {
        coinsui.Text = NumberText.Of(levelcoins);
        CountDown(LevelKind.Hunting);
        if (Hunt_animal == animalsToKill && leveltime > WinNeedsMoreThan)
        {
            if (showsZeroDistance) Distance.Text = "0";
            Win(startmenu.levelnumber, WinDelay);
        }
        else if (leveltime < 1 || health1.Value == 0 || (failsOnWrongHunt && wrong_hunt))
        {
            Lose();
        }
    }

    /// <summary>
    /// Stops at or just below zero: with 0.01 s left and a step of 0.02 the time ends at -0.01,
    /// which Displaytime shows as 00:00. The hurdle and hunt texts are refreshed only while time is
    /// left. With 5 animals and 2 killed, the hunt text reads "3".
    /// </summary>
    private void CountDown(LevelKind kind)
    {
        if (leveltime <= 0) return;
        leveltime -= Time.FixedDeltaTime;
        Displaytime(leveltime);
        if (kind == LevelKind.Jumping) hurdle.Text = NumberText.WithSpace(hurdleremain);
        else if (kind == LevelKind.Hunting) remainging_Hunts.Text = NumberText.Of(remaining_animals - Hunt_animal);
    }

    private void Win(int progressLevel, float delay)
    {
        // Stored before the delay, so the progress does not depend on nextlevel being reached.
        RecordWin(Host.Prefs, progressLevel);
        CallLater(nameof(nextlevel), delay);
    }

    private void Lose() => CallLater(nameof(Restart), LossDelay);

    /// <summary>
    /// Unlocks the next level of the mode: position p is stored only over p - 1, so replays and wins out of
    /// order change nothing. The last level of a mode has nothing to unlock.
    /// </summary>
    internal static void RecordWin(Engine.Storage.Prefs prefs, int level)
    {
        var p = LevelCatalogue.PositionOf(level);
        if (p is < 1 or > 14) return;
        var key = LevelCatalogue.ProgressKey(LevelCatalogue.ModeOf(level));
        // With 3 stored, a win at position 4 writes 4, while a win at 2 or 6 leaves 3. A repeated
        // call finds p already stored and writes nothing.
        if (prefs.GetInt(key) == p - 1) prefs.SetInt(key, p);
    }
}
