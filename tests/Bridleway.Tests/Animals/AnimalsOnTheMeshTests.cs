/*
 * Runs animals against a nav mesh baked over a flat 40-unit field, so that fleeing, charging,
 * stopping and being shot are checked with real agents and colliders. Field builds the level, lets
 * one frame pass and hands back the harness, the animal at the origin and a rider placed by the
 * test. The tests then advance simulated time and read the outcome from positions, animator
 * parameters and the game's counters. The attacker tests go through Approach first, which sets the
 * rider near wherever the animal has wandered.
 */
using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Navigation;
using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Animals;

/// <summary>Animals with the engine's own agents on a baked field.</summary>
public class AnimalsOnTheMeshTests
{
    /// <summary>
    /// The tag is the only thing that differs between the animals built here, so it alone selects
    /// the behaviour under test. Both objects are looked up by name after the first frame, when the
    /// scene has been built and stepped once.
    /// </summary>
    private static (HeadlessHarness h, GameObject animal, GameObject rider) Field(string tag, Vector3 rider)
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(33, 1, 0), s =>
        {
            Build.Ground(s, 40f);
            var nav = s.Create("Navigation").AddComponent<NavMeshSurface>();
            nav.BoundsMin = new Vector3(-20, -5, -20);
            nav.BoundsMax = new Vector3(20, 10, 20);
            nav.CellSize = 0.25f;
            var player = s.Create("rider", null, rider);
            var animal = s.Create("animal", s.Create("Animals"));
            animal.Tag = tag;
            var body = animal.AddComponent<BoxCollider>();
            body.Size = new Vector3(0.8f, 1.4f, 1.8f);
            body.Center = new Vector3(0, 0.8f, 0);
            animal.AddComponent<RigidBody>().IsKinematic = true;
            animal.AddComponent<NavAgent>().Speed = 6f;
            animal.AddComponent<Animator>();
            animal.AddComponent<AudioSource>();
            animal.AddComponent<animalAI>().player = player;
            // The hit volume encloses the body, so an arrow that stops on the body lies inside it.
            var hit = s.Create("hit", animal, new Vector3(0, 0.8f, 0));
            var volume = hit.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1.2f, 1.8f, 2.2f);
            hit.AddComponent<HitTheanimal>();
        });
        h.Frames(1);
        return (h, h.Scene.Find("animal")!, h.Scene.Find("rider")!);
    }

    /// <summary>
    /// Measures on the ground plane only, so a difference in height between animal and rider does
    /// not count towards the reach and stopping distances.
    /// </summary>
    private static float Apart(GameObject a, GameObject b) =>
        Vector2.Distance(new Vector2(a.Position.X, a.Position.Z), new Vector2(b.Position.X, b.Position.Z));

    [Fact]
    public void A_zebra_runs_out_of_reach_of_the_rider_and_grazes()
    {
        var (h, zebra, rider) = Field("zebra", new Vector3(6, 0, 0));
        h.Run(0.5f);
        Assert.True(zebra.GetComponent<Animator>()!.GetBool("Run"));
        h.RunUntil(() => Apart(zebra, rider) >= 10f, maxSeconds: 8f);
        // A straight flight from the rider at X = 6 ends near X = -4 once they are 10 apart. The
        // limit of -2 leaves room for a path that bends sideways, yet still shows that the animal
        // went away from the rider.
        Assert.True(zebra.Position.X < -2f);
        h.RunUntil(() => zebra.GetComponent<Animator>()!.GetBool("eating"), maxSeconds: 3f);
    }

    // Lets the first wander go by, then puts the rider 8 units from the animal.
    private static void Approach(HeadlessHarness h, GameObject animal, GameObject rider)
    {
        h.Run(3.5f);
        // The offset is taken from the animal's position at this moment, because the wander has
        // moved it off the origin. Y is zeroed before the offset is added, which keeps the rider
        // on the ground.
        rider.Position = animal.Position with { Y = 0 } + new Vector3(0, 0, 8);
    }

    /// <summary>
    /// Each species has its own stopping distance, checked to within 0.2 units: a lion must end
    /// between 1.6 and 2.0 from the rider. Starting 8 units apart makes the animal cover ground
    /// before it can pass.
    /// </summary>
    [Theory]
    [InlineData("lion", 1.8f)]
    [InlineData("bear", 2.2f)]
    [InlineData("rhino", 3f)]
    public void An_attacker_charges_and_comes_to_stand_short_of_the_rider(string tag, float stop)
    {
        var (h, animal, rider) = Field(tag, new Vector3(0, 0, 18));
        Approach(h, animal, rider);
        h.Run(3f);
        Assert.InRange(Apart(animal, rider), stop - 0.2f, stop + 0.2f);
    }

    [Fact]
    public void A_lion_at_the_rider_attacks_and_charges_again_when_the_rider_backs_off()
    {
        var (h, lion, rider) = Field("lion", new Vector3(0, 0, 18));
        var ani = lion.GetComponent<Animator>()!;
        Approach(h, lion, rider);
        h.Run(3f);
        Assert.InRange(ani.GetInteger("Attack"), 1, 2);
        Assert.False(ani.GetBool("Run"));

        // From about 1.8 units the rider jumps to about 5.8, out of the lion's stopping distance.
        // A single frame must be enough for Attack to change from 1 or 2 to 3, and three seconds
        // for the lion to close up again.
        rider.Position += new Vector3(0, 0, 4);
        h.Frames(1);
        Assert.Equal(3, ani.GetInteger("Attack"));
        h.Run(3f);
        Assert.InRange(Apart(lion, rider), 1.6f, 2f);
    }

    [Fact]
    public void A_shot_arrow_that_stops_on_the_body_kills_the_animal()
    {
        var (h, zebra, _) = Field("zebra", new Vector3(0, 0, 18));
        var arrow = h.Scene.Create("Arrow(Clone)");
        var c = arrow.AddComponent<CapsuleCollider>();
        c.IsTrigger = true;
        c.Radius = 0.03f;
        c.Height = 0.75f;
        // Aimed at the flank from 15 units, lifted for the drop over its quarter-second flight.
        var flight = 15f / WeaponManager.ArrowSpeed;
        // The upward speed is half of gravity times the flight time, so rise and fall cancel after
        // 15 units and the arrow is back at its launch height of 1. That lies within the body box,
        // which reaches from 0.1 to 1.5 above the animal's position.
        arrow.AddComponent<Arrow>().Launch(
            zebra.Position + new Vector3(-15, 1f, 0),
            new Vector3(WeaponManager.ArrowSpeed, Arrow.Gravity * flight * 0.5f, 0));
        h.Run(0.5f);
        Assert.True(zebra.GetComponent<animalAI>()!.Isdead);
        Assert.Equal(1, GameManager.Hunt_animal);
    }
}
