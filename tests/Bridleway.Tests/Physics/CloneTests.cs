/*
 * Clones a static wall and a simulated crate while the scene is running, moves the copies away,
 * and checks that originals and copies are separate in the physics world. Rays find the two walls;
 * resting positions and body handles tell the two crates apart.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Physics;

public class CloneTests
{
    [Fact]
    public void A_copy_of_a_live_wall_and_a_live_body_takes_part_on_its_own()
    {
        GameObject wall = null!, crate = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            Build.Ground(s);
            wall = Build.Box(s, "Wall", new Vector3(0, 3, 0), Vector3.One);
            crate = Build.Box(s, "Crate", new Vector3(-5, 0.5f, 0), Vector3.One);
            Build.Body(crate);
        });
        // Let the originals enter the simulation first, so that objects with live physics state
        // are what gets copied.
        h.Frames(10);
        var wallCopy = h.Scene.Clone(wall);
        wallCopy.Position = new Vector3(10, 3, 0);
        var crateCopy = h.Scene.Clone(crate);
        crateCopy.Position = new Vector3(5, 4, 0);
        h.Run(2f);

        // The ray goes down from 9 and meets the wall's top at 3.5. The hit must name the copy,
        // not the object it was made from.
        Assert.True(h.Scene.Physics.Raycast(new Vector3(10, 9, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Same(wallCopy, hit.Collider.Owner);
        Assert.True(h.Scene.Physics.Raycast(new Vector3(0, 9, 0), -Vector3.UnitY, 20f, out var original));
        Assert.Same(wall, original.Collider.Owner);
        // The copied body fell onto the ground by itself; the original stayed where it rested.
        Assert.InRange(crateCopy.Position.Y, 0.4f, 0.6f);
        Assert.InRange(crateCopy.Position.X, 4.9f, 5.1f);
        Assert.InRange(crate.Position.X, -5.1f, -4.9f);
        Assert.NotSame(crate.GetComponent<RigidBody>()!.Handle, crateCopy.GetComponent<RigidBody>()!.Handle);
    }
}
