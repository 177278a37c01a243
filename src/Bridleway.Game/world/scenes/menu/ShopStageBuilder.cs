using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The shop's 3D preview: a stable corner with the horse on its podium, the rider, and the shop camera.</summary>
internal static class ShopStageBuilder
{
    /// <summary>Height of the turntable's top, where every preview stands.</summary>
    public const float StandTop = 0.16f;

    public static void Build(Scene s, startmenu menu, Skins skins)
    {
        var at = MenuScene.ShopStage;
        // Aimed a little to the podium's side so it sits in the middle of the gap between the browse buttons,
        // which is left of the screen's centre (the stat panel takes the right).
        var aside = new Vector3(0.45f, 0, 0);
        var cam = s.Create("cam", null, at + aside + new Vector3(0, 1.9f, -6.2f));
        cam.AddComponent<Camera>().FieldOfView = 45;
        cam.LookAt(at + aside + new Vector3(0, 1.15f, 0));
        cam.SetActive(false);
        menu.cam = cam;

        var stage = s.Create("shop stage", null, at);
        var floor = new Material("stable floor", new Rgba(150, 120, 86));
        var walls = new Material("stable walls", new Rgba(112, 72, 44));
        var beams = new Material("stable beams", new Rgba(70, 44, 28));
        var straw = new Material("straw", new Rgba(222, 190, 100));
        MenuScenery.Part(s, "floor", stage, new ShapeMesh().Box(new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30)).Build("stable floor"), floor);
        MenuScenery.Part(s, "walls", stage, new ShapeMesh()
            .Box(new Vector3(0, 3, 5), new Vector3(30, 6, 0.3f))
            .Box(new Vector3(-7, 3, 0), new Vector3(0.3f, 6, 12))
            .Box(new Vector3(7, 3, 0), new Vector3(0.3f, 6, 12))
            .Build("stable walls"), walls);
        var beamMesh = new ShapeMesh();
        for (var i = -3; i <= 3; i++) beamMesh.Box(new Vector3(i * 2.2f, 3, 4.8f), new Vector3(0.25f, 6, 0.2f));
        beamMesh.Box(new Vector3(0, 4.2f, 4.8f), new Vector3(30, 0.25f, 0.2f));
        MenuScenery.Part(s, "beams", stage, beamMesh.Build("stable beams"), beams);
        // Against the back wall in the gap between the tabs and the stat panel, at 16:9 and at 4:3 alike.
        MenuScenery.Part(s, "straw bales", stage, new ShapeMesh()
            .Box(new Vector3(-2.1f, 0.35f, 4.3f), new Vector3(1.6f, 0.7f, 0.9f))
            .Box(new Vector3(-1.8f, 1.05f, 4.35f), new Vector3(1.6f, 0.7f, 0.9f))
            .Box(new Vector3(1.9f, 0.35f, 4.3f), new Vector3(1.6f, 0.7f, 0.9f))
            .Build("straw bales"), straw);

        // The turntable stays for every page (horse, cart, rider, arrows); the horse page's own object is kept empty.
        var disc = MenuScenery.Part(s, "podium", stage, new ShapeMesh().CylinderX(Vector3.Zero, 1.7f, StandTop, 40).Build("podium"),
            new Material("podium", new Rgba(182, 150, 104)));
        disc.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        disc.LocalPosition = new Vector3(0, StandTop / 2, 0);
        menu.horse_shop_object = s.Create("horse_shop_object", stage);

        var horse = HorseBuilder.Build(s, "horse", stage, new Vector3(0, StandTop, 0), HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]);
        // Head towards the camera and a little to the left: the three-quarter front view the shop opens on.
        horse.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.45f);
        horse.Root.LocalScale = new Vector3(0.74f);
        horse.Root.AddComponent<Turntable>();
        menu.horse = horse.Root;
        menu.horsefirst = Named(horse.Body.Owner, "horsefirst");
        menu.first_horse_hair = Named(horse.Mane.Owner, "first_horse_hair");
        menu.first_horse_tail = Named(horse.Tail.Owner, "first_horse_tail");
        menu.horsetexture = skins.HorseBody;
        menu.hors_hair_texture = skins.HorseHair;

        var rider = RiderBuilder.Build(s, "playerfirst", stage, new Vector3(0, StandTop, 0), skins.RiderMaterials);
        rider.Root.LocalScale = new Vector3(1.2f);
        rider.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.4f);
        rider.Root.AddComponent<Turntable>();
        rider.Root.SetActive(false);
        menu.playerfirst = rider.Root;
        menu.playermaterial = skins.RiderMaterials;
        menu.shirt = skins.Shirts;
        menu.pent = skins.Trousers;
        menu.belt = skins.Belts;
        menu.carttexture = skins.CartMaterials;
    }

    /// <summary>Objects a field of the menu refers to carry the field's name.</summary>
    public static GameObject Named(GameObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }
}
