/*
 * Builds the shop's preview at MenuScene.ShopStage and stores what the menu works with in its
 * fields: camera, podium, horse parts, rider and skin arrays. Scenery, podium, horse and rider are
 * children of one stage object, so their coordinates are relative to it. The horse starts visible,
 * while the camera and the rider start switched off.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Menu;

namespace Bridleway.Game.Scenes.Menu;

/// <summary>The shop's 3D preview: a stable corner with the horse on its podium, the rider, and the shop camera.</summary>
internal static class ShopStageBuilder
{
    public static void Build(Scene s, startmenu menu, ShopSkins skins)
    {
        var at = MenuScene.ShopStage;
        // The camera has no parent, so the stage position is added by hand here and in LookAt. It
        // stands on the -Z side, the one without a wall.
        var cam = s.Create("cam", null, at + new Vector3(0, 1.9f, -6.2f));
        cam.AddComponent<Camera>().FieldOfView = 45;
        cam.LookAt(at + new Vector3(0, 1.15f, 0));
        cam.SetActive(false);
        menu.cam = cam;

        var stage = s.Create("shop stage", null, at);
        var floor = new Material("stable floor", new Rgba(150, 120, 86));
        var walls = new Material("stable walls", new Rgba(112, 72, 44));
        var beams = new Material("stable beams", new Rgba(70, 44, 28));
        var straw = new Material("straw", new Rgba(222, 190, 100));
        // The slab is 0.1 thick about y = -0.05, which puts its top at y = 0, where the models
        // stand.
        PreviewModels.Part(s, "floor", stage, new ShapeMesh().Box(new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30)).Build("stable floor"), floor);
        PreviewModels.Part(s, "walls", stage, new ShapeMesh()
            .Box(new Vector3(0, 3, 5), new Vector3(30, 6, 0.3f))
            .Box(new Vector3(-7, 3, 0), new Vector3(0.3f, 6, 12))
            .Box(new Vector3(7, 3, 0), new Vector3(0.3f, 6, 12))
            .Build("stable walls"), walls);
        var beamMesh = new ShapeMesh();
        // Seven posts from x = -6.6 to 6.6, between the side walls at -7 and 7. At z = 4.8 they
        // stand out 0.15 from the back wall's face.
        for (var i = -3; i <= 3; i++) beamMesh.Box(new Vector3(i * 2.2f, 3, 4.8f), new Vector3(0.25f, 6, 0.2f));
        beamMesh.Box(new Vector3(0, 4.2f, 4.8f), new Vector3(30, 0.25f, 0.2f));
        PreviewModels.Part(s, "beams", stage, beamMesh.Build("stable beams"), beams);
        PreviewModels.Part(s, "straw bales", stage, new ShapeMesh()
            .Box(new Vector3(-4.6f, 0.35f, 3.6f), new Vector3(1.6f, 0.7f, 0.9f))
            .Box(new Vector3(-4.2f, 1.05f, 3.7f), new Vector3(1.6f, 0.7f, 0.9f))
            .Box(new Vector3(4.8f, 0.35f, 3.4f), new Vector3(1.6f, 0.7f, 0.9f))
            .Build("straw bales"), straw);

        var podium = s.Create("horse_shop_object", stage);
        PreviewModels.Part(s, "podium", podium, new ShapeMesh().CylinderX(Vector3.Zero, 1.6f, 0.16f, 40).Build("podium"),
            new Material("podium", new Rgba(182, 150, 104)));
        // CylinderX lays its axis along X, so a quarter turn about Z makes the disc lie flat, and
        // half its 0.16 thickness lifts it onto the floor. Only the child is turned; the podium
        // object keeps its own axes. GetChild(0) relies on the disc being its first child.
        podium.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        podium.GetChild(0).LocalPosition = new Vector3(0, 0.08f, 0);
        menu.horse_shop_object = podium;

        var (horse, body, mane, tail) = PreviewModels.Horse(s, "horse", stage, skins.HorseBodies[0], skins.HorseHair[0],
            "horsefirst", "first_horse_hair", "first_horse_tail");
        // 0.16 is the podium's top. The horse hangs from the stage, so hiding the podium does not
        // hide it.
        horse.LocalPosition = new Vector3(0, 0.16f, 0);
        horse.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -2.2f);
        horse.AddComponent<Turntable>();
        menu.horse = horse;
        menu.horsefirst = body;
        menu.first_horse_hair = mane;
        menu.first_horse_tail = tail;
        menu.horsetexture = skins.HorseBodies;
        menu.hors_hair_texture = skins.HorseHair;

        var rider = PreviewModels.Rider(s, "playerfirst", stage, skins.Rider[0], skins.Rider[1], skins.Rider[2]);
        rider.LocalScale = new Vector3(1.25f);
        // The model faces +Z, so half a turn points it at the camera, and 0.4 radians, about 23
        // degrees, shows it slightly from the side.
        rider.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.4f);
        rider.AddComponent<Turntable>();
        rider.SetActive(false);
        menu.playerfirst = rider;
        // These are the same three materials the rider was built with, in the order shirt,
        // trousers, belt.
        menu.playermaterial = skins.Rider;
        menu.shirt = skins.Shirts;
        menu.pent = skins.Trousers;
        menu.belt = skins.Belts;
        menu.carttexture = skins.Carts;
    }
}
