using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content;
using Bridleway.Game.Menu;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The main panel's backdrop: a paddock at golden hour with a horse, its rider and a cart.</summary>
internal static class MenuBackdrop
{
    public static void Build(Scene s, startmenu menu, Skins skins)
    {
        var cam = s.Create("maincam", null, new Vector3(-4.2f, 2.1f, -6.5f));
        cam.AddComponent<Camera>().FieldOfView = 50;
        cam.LookAt(new Vector3(-0.6f, 1.3f, 1.5f));
        menu.maincam = cam;

        var set = s.Create("bakvideo");
        menu.bakvideo = set;
        var grass = new Material("grass", new Rgba(104, 150, 72));
        var wood = new Material("fence wood", new Rgba(120, 84, 52));
        var bark = new Material("bark", new Rgba(90, 64, 44));
        var leaves = new Material("leaves", new Rgba(64, 118, 60));
        var hill = new Material("hill", new Rgba(86, 128, 70));
        Shapes.Part(s, "ground", set, new ShapeMesh().Box(new Vector3(0, -0.05f, 20), new Vector3(160, 0.1f, 160)).Build("ground"), grass);

        var fence = new ShapeMesh();
        for (var i = -6; i <= 6; i++)
        {
            fence.Box(new Vector3(i * 2.4f, 0.6f, 6), new Vector3(0.14f, 1.2f, 0.14f));
        }
        fence.Box(new Vector3(0, 0.95f, 6), new Vector3(29, 0.1f, 0.06f)).Box(new Vector3(0, 0.55f, 6), new Vector3(29, 0.1f, 0.06f));
        Shapes.Part(s, "fence", set, fence.Build("fence"), wood);

        var trunks = new ShapeMesh();
        var crowns = new ShapeMesh();
        Vector3[] trees = { new(-9, 0, 12), new(5, 0, 14), new(11, 0, 9), new(-14, 0, 20), new(17, 0, 22), new(-3, 0, 24) };
        foreach (var t in trees)
        {
            trunks.Box(t + new Vector3(0, 1.5f, 0), new Vector3(0.4f, 3, 0.4f));
            crowns.Box(t + new Vector3(0, 3.6f, 0), new Vector3(2.6f, 2.2f, 2.6f)).Box(t + new Vector3(0, 4.8f, 0), new Vector3(1.7f, 1.4f, 1.7f));
        }
        Shapes.Part(s, "tree trunks", set, trunks.Build("tree trunks"), bark);
        Shapes.Part(s, "tree crowns", set, crowns.Build("tree crowns"), leaves);
        Shapes.Part(s, "hills", set, new ShapeMesh()
            .Box(new Vector3(-30, 2, 60), new Vector3(50, 8, 20), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f))
            .Box(new Vector3(25, 3, 70), new Vector3(60, 10, 20), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.08f))
            .Build("hills"), hill);

        var horse = HorseBuilder.Build(s, "menu horse", set, new Vector3(-1.2f, 0, 1.2f), HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]);
        horse.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.9f);
        // The camera keeps the horse framed where it stands; nobody rides in the menu, so no gait is held.
        cam.AddComponent<Cameras.cam>().player = horse.Root;
        horse.Animator.SetBool(HorsePoseDriver.GrazeFlag, true);
        var rider = RiderBuilder.Build(s, "menu rider", set, new Vector3(-3.4f, 0, 1.9f), skins.RiderMaterials);
        rider.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.6f);
        var cart = CartBuilder.Build(s, "menu cart", set, new Vector3(1.6f, 0, 4.8f), skins.CartMaterial);
        cart.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f);
    }
}
