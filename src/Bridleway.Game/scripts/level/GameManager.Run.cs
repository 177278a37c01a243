/*
 * Prepares a level when the scene starts and drives it on each physics step. OnSceneStart shows
 * the panels for the mode, resets the counters, runs the level's set-up row and then finds the
 * pick-up script. OnPhysicsStep moves the second camera, handles Escape and runs the level's
 * update row, where winning and losing are decided. The list of live animals is built at the start
 * of hunting levels and again after each death.
 */
using Bridleway.Engine.Audio;
using Bridleway.Engine.Input;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Game.Scripts.Props;

namespace Bridleway.Game.Scripts.Level;

// The level start and the physics step.
public sealed partial class GameManager
{
    private const float MusicVolume = 0.2f;

    protected override void OnSceneStart()
    {
        var level = startmenu.levelnumber;
        if (LevelCatalogue.KindOf(level) == LevelKind.Jumping) Remaing_Hurdle.SetActive(true);
        if (startmenu.gamemode == 2)
        {
            check_mode_forcamera = true;
            // Hunting is done on foot as well as mounted.
            var weapons = player.GetComponent<IWeaponManager>();
            if (weapons != null) weapons.WeaponsOnlyWhileRiding = false;
            isriding.SetActive(true);
            health.SetActive(true);
        }
        if (level >= 31)
        {
            animals_count();
            distanceUi.SetActive(true);
            HuntsUi.SetActive(true);
        }
        playertexturechange();
        ResetLevelCounters();
        levelfailgroundtouch.fallcount = 0;
        StartMusic();
        carttexturechange();
        if (LevelRoutines.TryGetSetUp(level, out var row)) RunSetUp(row);
        // Stays null if the scene has no such script, and CartUpdate then sees no delivery.
        levelcheck = Scene.FindFirst<objectpickanddrop>();
        // CartUpdate loses on this flag, so it must be down before the first physics step.
        levelfailgroundtouch.levelfail = false;
        CallLater(nameof(secondcameraoff3second), 0.2f);
    }

    private void StartMusic()
    {
        musicof = Scene.Find("music");
        var source = musicof?.GetComponent<AudioSource>();
        if (source == null) return;
        source.Volume = MusicVolume;
        // Picks among the first three clips at most; with two clips the index is 0 or 1. An empty
        // list leaves the source its own clip.
        if (AudioClip.Length > 0) source.Clip = AudioClip[Host.Random.Range(0, Math.Min(3, AudioClip.Length))];
        source.Play();
    }

    private void RunSetUp(SetUpRow row)
    {
        // The requests made in OnPhysicsStep fall due after 10 s, so this gives a first reading at
        // 2 s.
        if (row.ShortDistanceFirst) CallLater(nameof(short_distance_animal), 2f);
        if (row.HorseSkinFirst) Horsetexturechange();
        row.Run(this);
        if (row.CartTextureAgain) carttexturechange();
        // A negative value means the row sets no cart horse skin.
        if (row.CartHorseSkin >= 0) CartHorseSkin(row.CartHorseSkin);
        if (row.BlinkMovement) StartRoutine(blink(joystickenable));
    }

    protected override void OnPhysicsStep()
    {
        if (checksceondcamer) FollowWithSecondCamera();
        // Stays up after a dismount, which lowers only leveltypecheck1.
        if (startmenu.gametype is 1 or 2 && leveltypecheck1 && !leveltypecheck2) leveltypecheck2 = true;
        if (Host.Input.IsHeld(Key.Escape)) Scene.FindFirst<gameplay>()?.alertpanel();
        var level = startmenu.levelnumber;
        // A level without an update row has no countdown and no outcome.
        if (!LevelRoutines.TryGetUpdate(level, out var update)) return;
        if (level >= 31) CallLater(nameof(short_distance_animal), 10f);
        update.Run(this);
    }

    private void FollowWithSecondCamera()
    {
        var rig = (riding ? cartcamera : Vcamera).GetComponent<ICameraRig>();
        if (rig == null) return;
        // A step of 0.02 s gives 0.2, a fifth of the remaining way; steps of 0.1 s or more go the
        // whole way. Only the position is eased, the rotation is taken over at once.
        var t = MathUtil.Clamp01(Time.FixedDeltaTime * 10f);
        var p = MathUtil.Slerp(cmbrain.Position, cameraposition.Position, t);
        rig.ForceCamera(p, cameraposition.Rotation);
    }

    /// <summary>Rebuilds the list of live animals from the current level's marker group.</summary>
    public void animals_count()
    {
        // Cleared before the lookups, so a level without a marker group or herd ends with an empty
        // list.
        animals.Clear();
        var group = MarkerGroup();
        var herd = group?.FindChild("Animals");
        if (herd == null) return;
        for (var i = 0; i < herd.ChildCount; i++) animals.Add(herd.GetChild(i));
    }

    private GameObject? MarkerGroup()
    {
        // Levels count from 1 and children from 0: level 31 uses child 30.
        var index = startmenu.levelnumber - 1;
        return index >= 0 && index < Gm.ChildCount ? Gm.GetChild(index) : null;
    }
}
