using Bridleway.Engine.Audio;
using Bridleway.Game.Content;
using Bridleway.Game.Props;
using Bridleway.Game.Riding;
using Bridleway.Game.Scenes.Gameplay;
using Bridleway.Tests.Level;
using Bridleway.Tests.Props;

namespace Bridleway.Tests.Gameplay;

[Collection(ProcessStateCollection.Name)]
public class EffectSoundTests
{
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
        Contacts.Collide(rail, horse);
        run.H.Frames(1);
        Contacts.Collide(rail, horse);
        run.H.Frames(1);
        Assert.Equal(1, Plays(run, SoundBank.Shared.RailKnocked));
        run.Detach();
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
        Assert.True(coin.IsDestroyed);
        Assert.Equal(1, Plays(run, SoundBank.Shared.Coin));
        run.Detach();
    }
}
