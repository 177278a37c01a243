/*
 * Checks how arrow hits are counted and what a kill or a wrong hunt does to the animal and to the
 * static counters in GameManager. Some tests call Hitarrow directly to exercise the counting and
 * kill rules. Others send contacts through the hit volumes, either by flying a moving trigger
 * through them or by delivering one with Contacts.Enter, to show which colliders count as a hit.
 * AnimalFixture supplies the scene, the animal and its components, and the rider is kept 30 units
 * away.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Props;

namespace Bridleway.Tests.Animals;

public class ArrowHitTests
{
    /// <summary>
    /// Makes an arrow that stays where it is created; the contact is delivered by hand. The default
    /// name is the one the flying arrows carry too.
    /// </summary>
    private static GameObject Arrow(AnimalFixture f, string name = "Arrow(Clone)")
    {
        var arrow = f.H.Scene.Create(name);
        arrow.AddComponent<CapsuleCollider>().IsTrigger = true;
        return arrow;
    }

    /// <summary>
    /// Game types 1 to 3 need that many arrows, while 0 and 4 never kill. With type 2, the first
    /// arrow only makes the animal run, the second kills it for one hunt and 50 coins, and the
    /// third changes nothing, so arrowcount stays at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    public void An_animal_dies_on_the_arrow_whose_number_is_the_game_type(int gameType, int killingArrow)
    {
        var f = AnimalFixture.Build("zebra", new Vector3(30, 0, 0), level: 35, gameType: gameType);
        f.H.Frames(1);
        for (var n = 1; n <= 3; n++)
        {
            f.Ai.Hitarrow();
            var dead = killingArrow != 0 && n >= killingArrow;
            Assert.Equal(dead, f.Ai.Isdead);
            Assert.Equal(dead ? 1 : 0, GameManager.Hunt_animal);
            Assert.Equal(dead ? 50 : 0, GameManager.levelcoins);
            // The flight reaction is checked only for types that can kill, and only while the
            // animal is still alive.
            if (!dead && killingArrow != 0) Assert.True(f.Ani.GetBool("Run"));
        }
        // Arrows after the killing one are not counted, but an animal that cannot be killed counts
        // all three.
        Assert.Equal(killingArrow == 0 ? 3 : killingArrow, f.Ai.arrowcount);
        Assert.False(GameManager.wrong_hunt);
    }

    /// <summary>
    /// The kill detaches the animal from its parent and switches off its agent and collider at
    /// once, while the object itself stays in the scene. The two runs bracket the removal: it is
    /// still there after 4.9 seconds and gone by 5.1.
    /// </summary>
    [Fact]
    public void A_kill_leaves_the_animals_group_and_the_body_goes_five_seconds_later()
    {
        var f = AnimalFixture.Build("lion", new Vector3(30, 0, 0), level: 31, gameType: 1);
        f.H.Frames(1);
        f.Ai.Hitarrow();
        Assert.Null(f.Animal.Parent);
        Assert.True(f.Ani.GetBool("death"));
        Assert.False(f.Nav.Enabled);
        Assert.False(f.Animal.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, f.Animal.GetComponent<Bridleway.Engine.Audio.AudioSource>()!.PlayCount);

        f.H.Run(4.9f);
        Assert.False(f.Animal.IsDestroyed);
        f.H.Run(0.2f);
        Assert.True(f.Animal.IsDestroyed);
    }

    /// <summary>
    /// A wrong species dies on its first arrow even under game types 2 and 3, which would otherwise
    /// ask for more. It leaves the group like a proper kill but earns neither a hunt nor coins.
    /// </summary>
    [Theory]
    [InlineData(40, "stag", "zebra", 1)]
    [InlineData(12, "zebra", "", 3)]
    [InlineData(1, "boar", "", 2)]
    public void An_arrow_in_the_wrong_species_is_a_wrong_hunt(int level, string tag, string hunted, int gameType)
    {
        var f = AnimalFixture.Build(tag, new Vector3(30, 0, 0), level, gameType);
        // Set after the build and before the first frame, so the animal already finds the hunted
        // species when it first runs.
        GameManager.huntanimal = hunted;
        f.H.Frames(1);
        f.Ai.Hitarrow();
        Assert.True(GameManager.wrong_hunt);
        Assert.True(f.Ai.Isdead);
        Assert.Null(f.Animal.Parent);
        Assert.Equal(0, GameManager.Hunt_animal);
        Assert.Equal(0, GameManager.levelcoins);
    }

    /// <summary>
    /// Counterpart to the wrong hunt: when the tag equals the hunted species, the arrow count
    /// applies again, so game type 2 takes two arrows and wrong_hunt stays false.
    /// </summary>
    [Fact]
    public void The_hunted_species_of_a_named_hunt_dies_by_the_kill_rule()
    {
        var f = AnimalFixture.Build("zebra", new Vector3(30, 0, 0), level: 40, gameType: 2);
        GameManager.huntanimal = "zebra";
        f.H.Frames(1);
        f.Ai.Hitarrow();
        Assert.False(f.Ai.Isdead);
        f.Ai.Hitarrow();
        Assert.True(f.Ai.Isdead);
        Assert.Equal(1, GameManager.Hunt_animal);
        Assert.False(GameManager.wrong_hunt);
    }

    // An arrow is a small trigger flying along +X through the animal at the origin.
    private static GameObject Shoot(AnimalFixture f, float z)
    {
        // Starting 4 units short at 20 units a second, the arrow is well past the animal after the
        // one-second run. Z shifts its path sideways, which lets two arrows fly side by side.
        var arrow = f.H.Scene.Create("Arrow(Clone)", null, new Vector3(-4, 1, z));
        var c = arrow.AddComponent<CapsuleCollider>();
        c.IsTrigger = true;
        c.Radius = 0.05f;
        c.Height = 0.75f;
        arrow.AddComponent<Build.Mover>().Velocity = new Vector3(20, 0, 0);
        return arrow;
    }

    /// <summary>
    /// Adds a trigger cube of 1.2 units as a child of the animal, so its hits go to that animal.
    /// The position is relative to the animal.
    /// </summary>
    private static void HitVolume(Scene s, GameObject animal, string name, Vector3 at)
    {
        var v = s.Create(name, animal, at);
        var c = v.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(1.2f, 1.2f, 1.2f);
        v.AddComponent<HitTheanimal>();
    }

    /// <summary>
    /// Along X the body volume spans -0.6 to 0.6 and the neck -0.1 to 1.1, so the arrow enters the
    /// second while still inside the first. Game type 0 matters here: an animal that died on the
    /// first hit would ignore the second, and a double count would go unseen.
    /// </summary>
    [Fact]
    public void An_arrow_through_two_overlapping_hit_volumes_counts_once()
    {
        var f = AnimalFixture.Build("zebra", new Vector3(30, 0, 0), gameType: 0);
        // The fixture's own volume has to go, or it would be a further place for the arrow to hit.
        f.H.Scene.Destroy(f.H.Scene.Find("hitvolume")!);
        HitVolume(f.H.Scene, f.Animal, "body", new Vector3(0, 1, 0));
        HitVolume(f.H.Scene, f.Animal, "neck", new Vector3(0.5f, 1.2f, 0));
        var arrow = Shoot(f, 0);
        f.H.Run(1f);
        Assert.True(arrow.Position.X > 4);
        // The new name is the mark of a spent arrow, and it belongs to the arrow, not to the
        // volume it struck.
        Assert.Equal("hit(Arrow)", arrow.Name);
        Assert.Equal(1, f.Ai.arrowcount);
    }

    /// <summary>
    /// Both arrows share start and speed along X and differ only in Z, so they reach the volume
    /// together. Counting two shows that repeats are dropped per arrow and not per step or per
    /// volume.
    /// </summary>
    [Fact]
    public void Two_arrows_entering_in_one_step_count_twice()
    {
        var f = AnimalFixture.Build("zebra", new Vector3(30, 0, 0), gameType: 0);
        f.H.Scene.Destroy(f.H.Scene.Find("hitvolume")!);
        HitVolume(f.H.Scene, f.Animal, "body", new Vector3(0, 1, 0));
        Shoot(f, 0.3f);
        Shoot(f, -0.3f);
        f.H.Run(1f);
        Assert.Equal(2, f.Ai.arrowcount);
    }

    /// <summary>
    /// The order of the two contacts is the point: the bush uses up the arrow before it reaches the
    /// animal. Under game type 1 one counted arrow would kill, so the living animal confirms that
    /// nothing got through.
    /// </summary>
    [Fact]
    public void An_arrow_spent_on_another_volume_does_not_count()
    {
        var f = AnimalFixture.Build("zebra", new Vector3(30, 0, 0), gameType: 1);
        var bush = f.H.Scene.Create("bush");
        bush.AddComponent<BoxCollider>().IsTrigger = true;
        bush.AddComponent<changehitarrowname>();
        f.H.Frames(1);
        var arrow = Arrow(f);
        Contacts.Enter(bush, arrow);
        Assert.True(f.H.Log.Contains("hit called"));
        Contacts.Enter(f.H.Scene.Find("hitvolume")!, arrow);
        Assert.Equal(0, f.Ai.arrowcount);
        Assert.False(f.Ai.Isdead);
    }

    /// <summary>
    /// The animal is a lion in every case, so the outcome turns on the volume's name and on who
    /// owns the attack collider. A volume with a plain name accepts both owners. One with a species
    /// name accepts the loose collider but refuses the one parented to the animal, so an animal's
    /// own bite does not wound it.
    /// </summary>
    [Theory]
    [InlineData("hitvolume", false, 1)]
    [InlineData("hitvolume", true, 1)]
    [InlineData("lION", false, 1)]
    [InlineData("lION", true, 0)]
    [InlineData("BEAR", true, 0)]
    [InlineData("RHINOCEROS", true, 0)]
    [InlineData("BOAR", true, 0)]
    public void On_a_charging_species_volume_only_a_weapons_attack_collider_counts(string volume, bool onAnAnimal, int hits)
    {
        var f = AnimalFixture.Build("lion", new Vector3(30, 0, 0), gameType: 0);
        f.H.Scene.Find("hitvolume")!.Name = volume;
        // The animal's own bite, or the rider's weapon.
        var attack = f.H.Scene.Create("Attack Collider", onAnAnimal ? f.Animal : null);
        attack.AddComponent<BoxCollider>().IsTrigger = true;
        f.H.Frames(1);
        Contacts.Enter(f.H.Scene.Find(volume)!, attack);
        Assert.Equal(hits, f.Ai.arrowcount);
    }

    /// <summary>
    /// Game type 1 makes the first hit fatal. The second must leave both the arrow count and the
    /// hunt total at one, or a single animal could be scored twice.
    /// </summary>
    [Fact]
    public void Hits_on_a_dead_animal_are_ignored()
    {
        var f = AnimalFixture.Build("zebra", new Vector3(30, 0, 0), gameType: 1);
        f.H.Frames(1);
        f.Ai.Hitarrow();
        f.Ai.Hitarrow();
        Assert.Equal(1, f.Ai.arrowcount);
        Assert.Equal(1, GameManager.Hunt_animal);
    }
}
