/*
 * Builds the horse, cart, rider and animal models and checks their structure: named parts, shared
 * materials, mesh quality and size. Parts are found by name or through the returned model object,
 * so renaming a part breaks these tests. Materials are compared by reference, because parts are
 * meant to share one instance instead of holding equal copies. Most tests read the model straight
 * after the build, while the coat change and the rolling wheels need frames to take effect.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Content;

public class ModelTests
{
    /// <summary>
    /// The part names differ between the variants and are looked up exactly.
    /// </summary>
    [Theory]
    [InlineData(HorseVariant.Riding, "Horse Body Low", "Horse Mane1 Low", "Horse Tail Low")]
    [InlineData(HorseVariant.Cart, "Horse Body", "Horse Mane1", "Horse Tail")]
    public void Horse_meshes_child_holds_the_skinned_parts(HorseVariant variant, string body, string mane, string tail)
    {
        var skins = Skins.Create();
        HorseModel? horse = null;
        var h = HeadlessHarness.WithScene(s => horse = HorseBuilder.Build(s, "Horse", null, Vector3.Zero, variant, skins.HorseBody[0], skins.HorseHair[0]));
        var meshes = horse!.Root.FindChild("Meshes")!;
        Assert.Same(skins.HorseBody[0], meshes.FindChild(body)!.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(skins.HorseHair[0], meshes.FindChild(mane)!.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(skins.HorseHair[0], meshes.FindChild(tail)!.GetComponent<MeshRenderer>()!.Material);

        // A new coat on the body part reaches the jointed legs and head too.
        meshes.FindChild(body)!.GetComponent<MeshRenderer>()!.Material = skins.HorseBody[3];
        // The new coat is carried to the other parts during a frame, so reading them before this
        // step would still find the old one.
        h.Frames(1);
        Assert.Same(skins.HorseBody[3], horse.Head.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(skins.HorseBody[3], horse.Root.FindDescendant("Leg RH Lower")!.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Cart_has_eight_parts_on_the_shared_material_and_three_loads()
    {
        var skins = Skins.Create();
        CartModel? cart = null;
        HeadlessHarness.WithScene(s => cart = CartBuilder.Build(s, "cart", null, Vector3.Zero, skins.CartMaterial));
        Assert.Equal(8, cart!.Parts.Count);
        Assert.All(cart.Parts, p => Assert.Same(skins.CartMaterial, p.Material));
        // Eight distinct names among eight parts means that none is repeated, so a lookup by name
        // finds a single part.
        Assert.Equal(8, cart.Parts.Select(p => p.Owner.Name).Distinct().Count());
        Assert.Equal(3, cart.Loads.Count);
    }

    [Fact]
    public void Cart_wheels_turn_as_it_rolls_forward()
    {
        CartModel? cart = null;
        var h = HeadlessHarness.WithScene(s => cart = CartBuilder.Build(s, "cart", null, Vector3.Zero, Skins.Create().CartMaterial));
        // Gives the wheels a starting position, so that the move below is seen as travel.
        h.Frames(1);
        cart!.Root.Position += new Vector3(0, 0, 0.6f);
        h.Frames(1);
        // Rolling 0.6 must add an angle of 1, which is what a wheel of radius 0.6 turns in
        // radians. Only the root is moved; no speed is set.
        Assert.Equal(1f, cart.Wheels.Angle, 3);
        Assert.NotEqual(Quaternion.Identity, cart.LeftWheel.LocalRotation);
    }

    [Fact]
    public void Rider_wears_the_three_shared_uniform_materials()
    {
        var skins = Skins.Create();
        RiderModel? rider = null;
        HeadlessHarness.WithScene(s => rider = RiderBuilder.Build(s, "Player", null, Vector3.Zero, skins.RiderMaterials));
        Assert.Same(skins.RiderMaterials[0], rider!.Shirt.Material);
        Assert.Same(skins.RiderMaterials[1], rider.Trousers.Material);
        Assert.Same(skins.RiderMaterials[2], rider.Belt.Material);
        // The arm is a separate part but must share the shirt's material, so that a change to that
        // material shows on both.
        Assert.Same(skins.RiderMaterials[0], rider.RightUpperArm.GetComponent<MeshRenderer>()!.Material);
        Assert.NotNull(rider.Bow.GetComponent<MeshRenderer>());
        Assert.NotNull(rider.Axe.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Every_model_mesh_is_well_formed()
    {
        var skins = Skins.Create();
        var roots = new List<GameObject>();
        HeadlessHarness.WithScene(s =>
        {
            roots.Add(HorseBuilder.Build(s, "h", null, Vector3.Zero, HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]).Root);
            roots.Add(HorseBuilder.Build(s, "c", null, Vector3.Zero, HorseVariant.Cart, skins.HorseBody[0], skins.HorseHair[0]).Root);
            roots.Add(RiderBuilder.Build(s, "r", null, Vector3.Zero, skins.RiderMaterials).Root);
            roots.Add(CartBuilder.Build(s, "cart", null, Vector3.Zero, skins.CartMaterial).Root);
            // Goes through the whole plan list, so a species added there is checked without
            // changing this test.
            foreach (var plan in AnimalPlan.All) roots.Add(AnimalBuilder.Build(s, plan.Species, null, Vector3.Zero).Root);
        });
        var renderers = new List<MeshRenderer>();
        foreach (var r in roots) r.GetComponentsInChildren(renderers);
        // Distinct compares mesh references, so a mesh used by several renderers is checked once.
        foreach (var mesh in renderers.Select(r => r.Mesh!).Distinct()) MeshChecks.AssertWellFormed(mesh);
    }

    [Theory]
    [InlineData("zebra", 1.3f)]
    [InlineData("stag", 1.2f)]
    [InlineData("deer", 0.7f)]
    [InlineData("lion", 1.2f)]
    [InlineData("rhino", 1.8f)]
    [InlineData("bear", 1.2f)]
    [InlineData("boar", 0.9f)]
    public void Animals_carry_their_species_tag_and_stand_at_their_size(string species, float shoulder)
    {
        AnimalModel? a = null;
        HeadlessHarness.WithScene(s => a = AnimalBuilder.Build(s, species, null, Vector3.Zero));
        Assert.Equal(species, a!.Root.Tag);
        var body = a.Body.Mesh!;
        // Humps and ridges of hair may stand a little above the shoulder.
        Assert.InRange(body.BoundsMax.Y, shoulder * 0.85f, shoulder * 1.2f);
        var feet = a.Root.FindDescendant("Leg LF Lower")!;
        // The joint's world height plus the lowest point of its mesh gives the sole's height. The
        // animal is built at the origin, so this must be within 0.03 of zero. The plain sum holds
        // while the leg is neither turned nor scaled.
        Assert.InRange(feet.Position.Y + feet.GetComponent<MeshRenderer>()!.Mesh!.BoundsMin.Y, -0.03f, 0.03f);
    }
}
