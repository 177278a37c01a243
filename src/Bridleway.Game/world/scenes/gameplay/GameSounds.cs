using Bridleway.Engine.Audio;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Hooks the shared effects onto the moments of a level as its builders make them.</summary>
internal static class GameSounds
{
    private static SoundBank Bank => SoundBank.Shared;

    public static EffectPlayer AddPlayer(Scene scene) => scene.Create(EffectPlayer.ObjectName).AddComponent<EffectPlayer>();

    public static void Horse(HorseController horse)
    {
        var hooves = horse.Owner.AddComponent<HoofSounds>();
        hooves.Walk = Bank.HoovesWalk;
        hooves.Gallop = Bank.HoovesGallop;
        hooves.Jump = Bank.Jump;
    }

    public static void Weapons(WeaponManager weapons)
    {
        weapons.ReleaseSound = Bank.ArrowRelease;
        weapons.HitSound = Bank.ArrowThud;
    }

    public static void Rail(fallbarrier rail) => Counted(rail.Owner, () => rail.check, Bank.RailKnocked, "[a rail falls]");

    public static void Load(levelfailgroundtouch load) => Counted(load.Owner, () => load.check, Bank.LoadDropped, "[a crate falls off the cart]");

    /// <summary>The animal's own source, which its rules play when it is hit.</summary>
    public static void Animal(AudioSource source) => source.Clip = Bank.AnimalHit;

    /// <summary>A jingle that plays each time the panel shows, through the pause the panel brings.</summary>
    public static void Jingle(GameObject panel, AudioClip clip)
    {
        var source = panel.Scene.Create("jingle", panel).AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnStart = true;
        source.IsMusic = true;
    }

    /// <summary>The click of a HUD button; it plays through pauses, like every panel sound.</summary>
    public static void Click(Button button) =>
        button.AddListener(() => EffectPlayer.Play(button.Owner.Scene, Bank.Click, throughPause: true));

    private static void Counted(GameObject obj, Func<bool> counted, AudioClip clip, string caption)
    {
        var sound = obj.AddComponent<CountedSound>();
        sound.Counted = counted;
        sound.Clip = clip;
        sound.Caption = caption;
    }
}
