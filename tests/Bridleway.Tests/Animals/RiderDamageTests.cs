using Bridleway.Engine.Physics;
using Bridleway.Game;
using Bridleway.Game.Animals;
using Bridleway.Game.Riding;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Props;

namespace Bridleway.Tests.Animals;

public class RiderDamageTests
{
    /// <summary>Keeps the listed objects inside a volume: one stay per physics step each.</summary>
    private sealed class Inside : Component
    {
        public GameObject Volume = null!;
        public List<GameObject> Staying { get; } = new();

        protected override void OnPhysicsStep()
        {
            foreach (var o in Staying) Contacts.Stay(Volume, o);
        }
    }

    private static (HeadlessHarness h, Stats stats, Inside inside) Rider(string volumeName, params string[] tags)
    {
        Launch.ResetProcessState();
        var h = HeadlessHarness.WithScene(s =>
        {
            var rider = s.Create("rider");
            rider.AddComponent<Stats>();
            var volume = s.Create(volumeName, rider);
            volume.AddComponent<CapsuleCollider>().IsTrigger = true;
            volume.AddComponent<playerhelathcolider>().SM = new StatModifier(Stats.Health);
            var inside = s.Create("contacts").AddComponent<Inside>();
            inside.Volume = volume;
            for (var i = 0; i < tags.Length; i++)
            {
                var animal = s.Create($"animal[{i}]");
                animal.Tag = tags[i];
                animal.AddComponent<BoxCollider>();
            }
        });
        h.Frames(1);
        return (h, h.Scene.Find("rider")!.GetComponent<Stats>()!, h.Scene.FindFirst<Inside>()!);
    }

    private static float Lost(Stats s) => 100f - s.Get(Stats.Health);

    [Theory]
    [InlineData("lion", 5f)]
    [InlineData("rhino", 5f)]
    [InlineData("bear", 5f)]
    [InlineData("boar", 3f)]
    public void An_attacker_hurts_at_once_and_again_after_every_three_seconds(string tag, float blow)
    {
        var (h, stats, inside) = Rider("Rider", tag);
        inside.Staying.Add(h.Scene.Find("animal[0]")!);
        h.Frames(1);
        Assert.Equal(blow, Lost(stats));
        h.Run(2.9f);
        Assert.Equal(blow, Lost(stats));
        h.Run(0.2f);
        Assert.Equal(2 * blow, Lost(stats));
    }

    [Fact]
    public void Two_attackers_run_the_countdown_down_twice_as_fast()
    {
        var (h, stats, inside) = Rider("Rider", "lion", "lion");
        inside.Staying.Add(h.Scene.Find("animal[0]")!);
        inside.Staying.Add(h.Scene.Find("animal[1]")!);
        h.Frames(1);
        Assert.Equal(5f, Lost(stats));
        h.Run(1.4f);
        Assert.Equal(5f, Lost(stats));
        h.Run(0.2f);
        Assert.Equal(10f, Lost(stats));
    }

    [Fact]
    public void Leaving_resets_the_countdown_so_the_next_contact_hurts_at_once()
    {
        var (h, stats, inside) = Rider("Rider", "boar");
        var boar = h.Scene.Find("animal[0]")!;
        inside.Staying.Add(boar);
        h.Run(1f);
        inside.Staying.Clear();
        Contacts.Leave(h.Scene.Find("Rider")!, boar);
        inside.Staying.Add(boar);
        h.Frames(1);
        Assert.Equal(6f, Lost(stats));
    }

    [Theory]
    [InlineData("Rider", "zebra")]
    [InlineData("Horse", "lion")]
    public void Only_the_rider_volume_is_hurt_and_only_by_attackers(string volume, string tag)
    {
        var (h, stats, inside) = Rider(volume, tag);
        inside.Staying.Add(h.Scene.Find("animal[0]")!);
        h.Run(4f);
        Assert.Equal(0f, Lost(stats));
    }
}
