/*
 * Checks that events in a level start the right sounds, by play counts and playing flags instead
 * of by listening. One-off effects are counted on the scene's effect player, while the walk and
 * gallop loops are read from the horse's own hoof sounds. Contacts with rails and coins are raised
 * directly; the riding test mounts a horse, holds the forward key and takes it from standing
 * through walk and gallop to a jump, each stage building on the one before.
 */
using Bridleway.Engine.Audio;
using Bridleway.Engine.Input;
using Bridleway.Game.World.Content.Sound;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes.Gameplay;
using Bridleway.Tests.Level;
using Bridleway.Tests.Props;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Gameplay;

public class EffectSoundTests
{
    /// <summary>
    /// A clip that has no voice yet counts as played 0 times.
    /// </summary>
    private static int Plays(LevelRun run, AudioClip clip) =>
        run.Scene.FindFirst<EffectPlayer>()!.Voice(clip)?.PlayCount ?? 0;

    // Course props know the horse by its body's name.
    private static GameObject Horse(LevelRun run) => run.Object("Horse");

    [Fact]
    public void A_knocked_rail_sounds_once_however_often_it_is_hit()
    {
        var run = LevelRun.Start(9, 1);
        var rail = run.Scene.FindAll<fallbarrier>().First().Owner;
        var horse = Horse(run);
        // The two contacts are a frame apart, and together they must give one sound, not one each.
        Contacts.Collide(rail, horse);
        run.H.Frames(1);
        Contacts.Collide(rail, horse);
        run.H.Frames(1);
        Assert.Equal(1, Plays(run, SoundBank.Shared.RailKnocked));
        run.Dispose();
    }

    [Fact]
    public void A_coin_sounds_when_collected_though_it_is_gone()
    {
        var run = LevelRun.Start(2, 1);
        // The level's objects start on the frame after it is set up.
        run.H.Frames(1);
        var coin = run.Scene.FindAll<CoinPickup>().First().Owner;
        Contacts.Enter(coin, Horse(run));
        run.H.Frames(2);
        // The coin is gone by now, so its sound has to be counted on the scene's player, which
        // outlives it.
        Assert.True(coin.IsDestroyed);
        Assert.Equal(1, Plays(run, SoundBank.Shared.Coin));
        run.Dispose();
    }

    [Fact]
    public void The_hooves_follow_the_gait_and_a_take_off_sounds()
    {
        var run = LevelRun.Start(9, 1);
        run.H.Frames(1);
        var rider = run.Scene.FindFirst<RiderController>()!;
        rider.Use();
        // Mounting takes time, so the test waits for it, for 5 seconds at most.
        run.H.RunUntil(() => rider.IsMounted, 5f);
        var horse = rider.Horse!;
        var hooves = horse.Owner.GetComponent<HoofSounds>()!;
        // A horse standing still makes neither sound.
        Assert.False(hooves.WalkVoice!.IsPlaying || hooves.GallopVoice!.IsPlaying);

        // The key stays down to the end of the test; only the speed index changes the gait.
        run.Host.Input.SetKey(Key.W, true);
        horse.CurrentSpeedIndex = 0;
        run.H.Run(2f);
        Assert.True(hooves.WalkVoice!.IsPlaying);
        Assert.False(hooves.GallopVoice!.IsPlaying);

        horse.CurrentSpeedIndex = 3;
        // Waits for the real speed, not the chosen index, as the horse needs time to speed up. The
        // margin of 1 keeps it clear of the lowest speed for a jump.
        run.H.RunUntil(() => horse.GroundSpeed > HorseController.JumpMinSpeed + 1f, 10f);
        run.H.Frames(2);
        Assert.True(hooves.GallopVoice!.IsPlaying);
        Assert.False(hooves.WalkVoice!.IsPlaying);

        horse.Jump();
        run.H.RunUntil(() => !horse.IsGrounded, 2f);
        run.H.Frames(1);
        Assert.Equal(1, Plays(run, SoundBank.Shared.Jump));
        // In the air the gallop loop must stop, although the forward key is still held.
        Assert.False(hooves.GallopVoice!.IsPlaying);
        run.Dispose();
    }
}
