/*
 * Checks which contact hooks fire, for whom and how often, and that handlers may change the scene
 * while contacts are being reported. ContactLog components record the hooks on both sides of a
 * contact. The second test also reacts through OnContact, so destroying objects and adding or
 * switching bodies happens inside the callback.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Physics;

public class ContactTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Landing_reports_collision_began_once_to_both_with_the_partner(bool compound)
    {
        ContactLog ground = null!, crate = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            ground = Build.Ground(s).AddComponent<ContactLog>();
            var c = s.Create("Crate", null, new Vector3(0, 2, 0));
            c.Tag = "load";
            if (compound)
            {
                // Two unit boxes centred at -0.5 and 0.5 fill the same 2 by 1 by 1 space as the
                // single box below, so both cases land alike.
                foreach (var x in new[] { -0.5f, 0.5f })
                {
                    var part = s.Create("part", c, new Vector3(x, 0, 0));
                    part.AddComponent<BoxCollider>();
                }
            }
            else
            {
                c.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 1);
            }
            Build.Body(c);
            crate = c.AddComponent<ContactLog>();
        });
        h.Run(3f);
        // Both parts of the compound crate touch the ground, yet one line is expected: a start is
        // reported per pair of bodies, not per collider.
        Assert.Equal(new[] { "began:Ground:Ground" }, crate.Lines);
        Assert.Equal(new[] { "began:Crate:load" }, ground.Lines);
        // The partner is the crate in both cases, but the collider is the one that was touched,
        // which for the compound belongs to a child.
        Assert.Equal(compound ? "part" : "Crate", ground.Collisions[0].Collider.Owner.Name);
    }

    [Fact]
    public void Handlers_can_destroy_add_bodies_and_switch_kinematic_safely()
    {
        ContactLog ground = null!, first = null!, second = null!, pad = null!;
        GameObject rail = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            var g = Build.Ground(s);
            ground = g.AddComponent<ContactLog>();
            // The trigger fills heights 0 to 1 and the balls start with their lowest point at 1,
            // so they pass through it before they reach the ground.
            pad = Build.Box(s, "Pad", new Vector3(0, 0.5f, 0), new Vector3(6, 1, 2), trigger: true).AddComponent<ContactLog>();
            var a = Build.Ball(s, "First", new Vector3(-1, 1.5f, 0));
            Build.Body(a);
            first = a.AddComponent<ContactLog>();
            var b = Build.Ball(s, "Second", new Vector3(1, 1.5f, 0));
            Build.Body(b);
            second = b.AddComponent<ContactLog>();
            rail = Build.Box(s, "Rail", new Vector3(5, 2, 0), new Vector3(1, 0.1f, 0.1f));
        });
        ground.OnContact = (self, kind, other) =>
        {
            // The rail lands on the ground later and starts a contact too. Without this exit the
            // handler would destroy it.
            if (kind != "began" || other.Owner.Name == "Rail") return;
            self.Scene.Destroy(other.Owner);
            // The first ball gives the rail a kinematic body and the second sets it free, so the
            // other branch needs the first to have run already.
            if (other.Owner.Name == "First") Build.Body(rail, kinematic: true);
            else rail.GetComponent<RigidBody>()!.IsKinematic = false;
        };
        h.Run(3f);

        Assert.Null(h.Scene.Find("First"));
        Assert.Null(h.Scene.Find("Second"));
        Assert.DoesNotContain(first.Lines, l => l.StartsWith("began", StringComparison.Ordinal));
        Assert.DoesNotContain(second.Lines, l => l.StartsWith("began", StringComparison.Ordinal));
        // A destroyed ball gets no leave itself, while the pad it was in does report one, as the
        // next check shows.
        Assert.DoesNotContain(first.Lines, l => l.StartsWith("leave", StringComparison.Ordinal));
        Assert.Equal(new[] { "enter", "stay", "leave" }, pad.Sequence("First"));
        Assert.True(rail.Position.Y < 0.2f, $"rail at {rail.Position}");
        // The ray runs from height 3 down to 0.6, above the ground but deep enough to hit a ball
        // left at 0.5 with its top at 1. The pad also reaches up to 1, so it is filtered out.
        Assert.False(h.Scene.Physics.Raycast(new Vector3(-1, 3, 0), -Vector3.UnitY, 2.4f, out _,
            c => c.Owner.Name != "Pad"));
    }
}
