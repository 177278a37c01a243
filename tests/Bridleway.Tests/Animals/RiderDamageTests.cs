/*
 * Checks how the rider loses health while animals touch the damage volume. The animals here are
 * only tagged boxes without behaviour, so the size and timing of each blow come from the volume's
 * own component. Rider sets up the volume and parks the animals, and each test moves them in or
 * out and compares the health lost after a given time.
 */
using Bridleway.Game.Scripts.Platform;
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Animals;

public class RiderDamageTests
{
    private static readonly Vector3 Away = new(20, 0, 0);

    // The rider's damage volume at the origin; the animals wait 20 units off until a test walks them in.
    private static (HeadlessHarness h, Stats stats) Rider(string volumeName, params string[] tags)
    {
        // The index in the object's name keeps two animals with the same tag apart, so Move can
        // address each one.
        var h = HeadlessHarness.WithScene(s =>
        {
            var rider = s.Create("rider");
            rider.AddComponent<Stats>();
            var volume = s.Create(volumeName, rider);
            var capsule = volume.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = true;
            capsule.Radius = 0.6f;
            capsule.Height = 1.8f;
            volume.AddComponent<playerhelathcolider>().SM = new StatModifier(Stats.Health);
            for (var i = 0; i < tags.Length; i++)
            {
                var animal = s.Create($"animal[{i}]", null, Away);
                animal.Tag = tags[i];
                animal.AddComponent<BoxCollider>().Size = new Vector3(1, 1.5f, 2);
            }
        });
        h.Frames(1);
        return (h, h.Scene.Find("rider")!.GetComponent<Stats>()!);
    }

    private static void Move(HeadlessHarness h, int animal, Vector3 to) => h.Scene.Find($"animal[{animal}]")!.Position = to;

    /// <summary>
    /// Takes full health as 100, the value the rider starts with.
    /// </summary>
    private static float Lost(Stats s) => 100f - s.Get(Stats.Health);

    /// <summary>
    /// At X = 0.8 the one-unit-wide box reaches in to 0.3, inside the capsule's radius of 0.6. The
    /// first blow lands within two frames. At about 2.93 seconds there is still only one, and by
    /// 3.13 the second has landed.
    /// </summary>
    [Theory]
    [InlineData("lion", 5f)]
    [InlineData("rhino", 5f)]
    [InlineData("bear", 5f)]
    [InlineData("boar", 3f)]
    public void An_attacker_hurts_at_once_and_again_after_every_three_seconds(string tag, float blow)
    {
        var (h, stats) = Rider("Rider", tag);
        Move(h, 0, new Vector3(0.8f, 0, 0));
        h.Frames(2);
        Assert.Equal(blow, Lost(stats));
        h.Run(2.9f);
        Assert.Equal(blow, Lost(stats));
        h.Run(0.2f);
        Assert.Equal(2 * blow, Lost(stats));
    }

    /// <summary>
    /// Both animals draw on one countdown, so it runs out after 1.5 seconds: still one blow at
    /// about 1.43 and a second by 1.63. Arriving together costs a single blow of 5, not 10.
    /// </summary>
    [Fact]
    public void Two_attackers_run_the_countdown_down_twice_as_fast()
    {
        var (h, stats) = Rider("Rider", "lion", "lion");
        Move(h, 0, new Vector3(0.8f, 0, 0));
        Move(h, 1, new Vector3(-0.8f, 0, 0));
        h.Frames(2);
        Assert.Equal(5f, Lost(stats));
        h.Run(1.4f);
        Assert.Equal(5f, Lost(stats));
        h.Run(0.2f);
        Assert.Equal(10f, Lost(stats));
    }

    /// <summary>
    /// The boar returns little more than a second after its first blow, well inside the
    /// three-second wait. A loss of 6, two blows of 3, shows that leaving cleared the wait.
    /// </summary>
    [Fact]
    public void Leaving_resets_the_countdown_so_the_next_contact_hurts_at_once()
    {
        var (h, stats) = Rider("Rider", "boar");
        Move(h, 0, new Vector3(0.8f, 0, 0));
        h.Run(1f);
        Move(h, 0, Away);
        h.Frames(2);
        Move(h, 0, new Vector3(0.8f, 0, 0));
        h.Frames(2);
        Assert.Equal(6f, Lost(stats));
    }

    [Theory]
    [InlineData("Rider", "zebra")]
    [InlineData("Horse", "lion")]
    public void Only_the_rider_volume_is_hurt_and_only_by_attackers(string volume, string tag)
    {
        var (h, stats) = Rider(volume, tag);
        Move(h, 0, new Vector3(0.8f, 0, 0));
        // Four seconds outlast a full countdown, so a late blow would show up as well as an
        // immediate one.
        h.Run(4f);
        Assert.Equal(0f, Lost(stats));
    }
}
