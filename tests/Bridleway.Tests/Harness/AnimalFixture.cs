/*
 * Builds a headless level scene with one animal, its navigation stub, colliders and animalAI
 * script, and a bare object as the rider. Build creates the objects while HeadlessHarness loads
 * the scene, and the private constructor then looks them up, so a test gets ready references to
 * drive and inspect.
 */
using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Harness;

/// <summary>One animal at the origin inside a level's "Animals" group, and the rider.</summary>
internal sealed class AnimalFixture
{
    private AnimalFixture(HeadlessHarness h)
    {
        H = h;
        // The lookups go by the names given in Build, so a name changed there must change here
        // too.
        Animal = h.Scene.Find("animal")!;
        Ai = Animal.GetComponent<animalAI>()!;
        Nav = Animal.GetComponent<FakeNavAgent>()!;
        Ani = Animal.GetComponent<Animator>()!;
        Rider = h.Scene.Find("rider")!;
    }

    public HeadlessHarness H { get; }
    public GameObject Animal { get; }
    public animalAI Ai { get; }
    public FakeNavAgent Nav { get; }
    public Animator Ani { get; }
    public GameObject Rider { get; }

    public static AnimalFixture Build(string tag, Vector3 rider, int level = 35, int gameType = 1, float meshRadius = 1000f)
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(level, gameType, 2), s =>
        {
            var player = s.Create("rider", null, rider);
            var group = s.Create("Animals");
            var animal = s.Create("animal", group);
            animal.Tag = tag;
            animal.AddComponent<FakeNavAgent>().MeshRadius = meshRadius;
            animal.AddComponent<Animator>();
            animal.AddComponent<AudioSource>();
            animal.AddComponent<BoxCollider>();
            // The hit script sits on a child with its own trigger sphere, apart from the box
            // collider on the animal itself.
            var hit = s.Create("hitvolume", animal);
            hit.AddComponent<SphereCollider>().IsTrigger = true;
            hit.AddComponent<HitTheanimal>();
            // Added last, so the agent, animator, audio source and hit volume are already in place
            // when the script is attached.
            animal.AddComponent<animalAI>().player = player;
        });
        return new AnimalFixture(h);
    }
}
