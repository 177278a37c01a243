/*
 * Fills a scene with one named display of the game's models. Build first creates the skins and a
 * flat ground, then a switch places the models for the view, sets their animation state and picks
 * the camera's eye and look points. The camera is made last, from whatever the chosen case left in
 * those two variables. Models are placed by the same builders and driven through the same animator
 * flags, speeds and states, so the poses come from the animators and not from this code.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content;

/// <summary>
/// Stages for looking at the content on its own: a lit patch of ground, the models in a row and a camera.
/// Used by the developer preview and the render checks; not part of the game's flow.
/// </summary>
public static class ContentPreview
{
    /// <summary>
    /// These strings must match the cases in Build exactly, including case and spaces.
    /// </summary>
    public static readonly string[] Views = { "horses", "riders", "cart", "animals", "animal states", "gaits", "world", "props", "closeup", "hunt" };

    /// <summary>Builds the named view (see <see cref="Views"/>); gait views pose models by <paramref name="speed"/>.</summary>
    public static void Build(Scene scene, string view, float speed = 0f)
    {
        var skins = Skins.Create();
        var ground = scene.Create("Ground");
        ground.Tag = "Ground";
        var gr = ground.AddComponent<MeshRenderer>();
        var b = new MeshBuilder();
        // Centred half its thickness below zero, so the upper face is at y = 0 where the models
        // stand.
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(80, 0.1f, 80));
        gr.Mesh = b.Build("preview ground");
        gr.Material = ModelKit.Textured("preview grass", TextureKit.Paint("preview grass", 64, 64, (u, v) => TextureKit.Grain(new Rgba(96, 140, 62), u, v, 0.15f, 8, 3)));
        // Used as they are when the name matches no case: there is no default branch, so an
        // unknown view shows bare ground from here.
        Vector3 eye = new(6, 3, 8), look = new(0, 1, 0);
        switch (view)
        {
            case "horses":
                for (var i = 0; i < Skins.Count; i++)
                {
                    // Subtracting 2 puts the third horse at x = 0, centring a row of five. Even
                    // indices show the riding variant and odd ones the cart variant, so both
                    // appear in one view.
                    var h = HorseBuilder.Build(scene, "Horse " + i, null, new Vector3((i - 2) * 2.2f, 0, 0), i % 2 == 0 ? HorseVariant.Riding : HorseVariant.Cart, skins.HorseBody[i], skins.HorseHair[i]);
                    h.Root.LocalRotation = ModelKit.Yaw(90f);
                    h.Animator.Speed = speed;
                }
                eye = new Vector3(0, 2.2f, 9.5f);
                look = new Vector3(0, 1.1f, 0);
                break;
            case "riders":
                for (var i = 0; i < Skins.Count; i++)
                {
                    // Order matters: shirt, trousers, belt.
                    var mats = new[]
                    {
                        ModelKit.Textured("s", skins.Shirts[i]), ModelKit.Textured("t", skins.Trousers[i]), ModelKit.Textured("b", skins.Belts[i]),
                    };
                    var r = RiderBuilder.Build(scene, "Rider " + i, null, new Vector3((i - 2) * 1.0f, 0, 0), mats);
                    r.Animator.Speed = speed;
                    // Two riders leave the speed-driven pose: the fourth holds the aim flag and
                    // the fifth is started in the swing state.
                    if (i == 3) r.Animator.SetBool(RiderPoseDriver.AimFlag, true);
                    if (i == 4) r.Animator.Play(RiderPoseDriver.SwingState);
                }
                eye = new Vector3(0.5f, 1.5f, 4.2f);
                look = new Vector3(0, 1f, 0);
                break;
            case "cart":
            {
                var cart = CartBuilder.Build(scene, "cart", null, new Vector3(0, 0, -1.5f), skins.CartMaterial);
                // Works after the cart is built because the painted parts share this material, so
                // one texture change recolours them together.
                skins.CartMaterial.MainTexture = skins.CartTextures[1];
                // Parented to the cart, so HitchOffset is local: the cart at z = -1.5 puts the
                // horse at z = 1.65. The hair comes from CartHorseHair, while the ridden horse
                // uses HorseHair.
                var horse = HorseBuilder.Build(scene, "Horse", cart.Root, CartBuilder.HitchOffset, HorseVariant.Cart, skins.HorseBody[4], skins.CartHorseHair[4]);
                horse.Animator.Speed = speed;
                var ridden = HorseBuilder.Build(scene, "Ridden", null, new Vector3(3.5f, 0, 0), HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]);
                ridden.Animator.Speed = speed;
                // Zero offset from the saddle object seats the rider, who then follows the horse;
                // the mounted flag below selects the matching pose.
                var rider = RiderBuilder.Build(scene, "Player", ridden.Saddle, Vector3.Zero, skins.RiderMaterials);
                rider.Animator.SetBool(RiderPoseDriver.MountedFlag, true);
                rider.Animator.Speed = speed;
                eye = new Vector3(7, 3.2f, 5);
                look = new Vector3(1, 1, 0);
                break;
            }
            case "animals":
            case "animal states":
            {
                // A running edge along the row. Each animal moves it half a length plus 0.6 before
                // and after being placed, so neighbours stay 1.2 m apart whatever their sizes. A
                // first animal 2 m long would stand at -7.4 and leave the edge at -5.8.
                var x = -9f;
                // Paired by index with AnimalPlan.All in the "animal states" view, so the list
                // must be at least as long as that array or the lookup throws.
                string[] flags = { "idle1", "walk", "Run", "eating", "death", "attack1", "attack2" };
                for (var i = 0; i < AnimalPlan.All.Length; i++)
                {
                    var plan = AnimalPlan.All[i];
                    x += plan.Length * 0.5f + 0.6f;
                    var a = AnimalBuilder.Build(scene, plan.Species, null, new Vector3(x, 0, 0));
                    a.Root.LocalRotation = ModelKit.Yaw(90f);
                    x += plan.Length * 0.5f + 0.6f;
                    var f = view == "animals" ? "idle1" : flags[i];
                    // Attacks are an integer parameter, not a flag: the last character minus '0'
                    // turns "attack2" into 2.
                    if (f.StartsWith("attack")) a.Animator.SetInteger("Attack", f[^1] - '0');
                    else a.Animator.SetBool(f, true);
                }
                eye = new Vector3(0, 2.6f, 14f);
                look = new Vector3(0, 0.9f, 0);
                break;
            }
            case "world":
            case "props":
            {
                // The terrain built below takes over as the ground, and the flat box would cut
                // through it.
                ground.SetActive(false);
                var plan = new TerrainPlan(new Vector2(0, 40), new Vector2(220, 220), Seed: 4)
                {
                    Features =
                    {
                        TerrainFeature.Track(5f, new Vector2(-60, -40), new Vector2(-10, 0), new Vector2(10, 30), new Vector2(60, 80)),
                        TerrainFeature.Arena(new Vector2(35, 20), new Vector2(18, 12)),
                        TerrainFeature.Yard(new Vector2(-25, 30), 14f),
                    },
                };
                var terrain = TerrainBuilder.Build(scene, null, plan);
                var g = terrain.Grid;
                // Takes the height from the terrain grid, so props follow the relief. It needs the
                // built terrain, which is why the terrain comes first.
                Vector3 On(float x, float z) => new(x, g.HeightAt(x, z), z);
                var items = new List<Vegetation.Placement>();
                var rng = new Synth(9);
                for (var i = 0; i < 90; i++)
                {
                    var x = -100 + 200 * rng.Random01();
                    var z = -60 + 200 * rng.Random01();
                    // Keeps plants at least 6 m off the track, arena and yard. A rejected spot is
                    // dropped and not redrawn, so fewer than 90 may be placed.
                    if (plan.Features.Any(f => f.Distance(new Vector2(x, z)) < 6f)) continue;
                    var kind = (TreeKind)(i % 3);
                    // Every seventh index passes null in place of a tree kind, and every fifth
                    // sets the last flag.
                    items.Add(new Vegetation.Placement(i % 7 == 0 ? null : kind, On(x, z), 0.8f + 0.5f * rng.Random01(), 360 * rng.Random01(), i % 5 == 0));
                }
                Vegetation.Scatter(scene, null, "trees", items);
                for (var i = 0; i < 4; i++) HurdleBuilder.Build(scene, null, "hurdle " + i, On(25 + i * 7, 20), 90f, 1.0f + i * 0.15f, 2 + i % 3, 3.6f, i);
                // The two fences run along the arena's long edges: its centre (35, 20) and
                // half-size (18, 12) give x from 17 to 53 at z = 8 and z = 32. Moving the arena
                // means moving these and the hurdles.
                FenceBuilder.Line(scene, null, On(17, 8), On(53, 8), g);
                FenceBuilder.Line(scene, null, On(17, 32), On(53, 32), g);
                FenceBuilder.Section(scene, null, On(10, 12), 30f);
                BuildingBuilder.Barn(scene, null, On(-30, 36), 20f);
                BuildingBuilder.House(scene, null, On(-16, 40), -10f);
                BuildingBuilder.Shed(scene, null, On(-34, 20), 80f);
                BuildingBuilder.Stable(scene, null, On(-40, 45), 100f);
                PropBuilder.HayBale(scene, null, On(-22, 24), 30f);
                PropBuilder.Trough(scene, null, On(-18, 28), 10f);
                for (var i = 0; i < 6; i++) PropBuilder.Coin(scene, null, On(-8 + i * 3, 4 + i * 4) + new Vector3(0, 1.1f, 0));
                PropBuilder.Target(scene, null, On(0, 14), 180f);
                var bridgeAt = On(-40, -25);
                BridgeBuilder.Build(scene, null, bridgeAt, 50f);
                // A yaw of -40 is a quarter turn from the bridge's 50, so the water's 30 m side
                // passes under the deck crosswise.
                PropBuilder.Water(scene, null, bridgeAt + new Vector3(0, 0.3f, 0), new Vector2(12, 30)).LocalRotation = ModelKit.Yaw(-40f);
                var horse = HorseBuilder.Build(scene, "Horse", null, On(2, 2), HorseVariant.Riding, skins.HorseBody[2], skins.HorseHair[2]);
                horse.Root.LocalRotation = ModelKit.Yaw(30f);
                horse.Animator.Speed = speed;
                // Both views build the same scene; only the camera differs, high and far for
                // "world", near the track for "props".
                eye = view == "world" ? new Vector3(-20, 22, -45) : new Vector3(-4, 4, -6);
                look = view == "world" ? new Vector3(10, 0, 30) : On(6, 12);
                break;
            }
            case "closeup":
            {
                var h = HorseBuilder.Build(scene, "Horse", null, Vector3.Zero, HorseVariant.Riding, skins.HorseBody[1], skins.HorseHair[1]);
                h.Root.LocalRotation = ModelKit.Yaw(-35f);
                h.Animator.Speed = speed;
                var stag = AnimalBuilder.Stag(scene, null, new Vector3(-3.2f, 0, 1.5f));
                stag.Root.LocalRotation = ModelKit.Yaw(160f);
                var boar = AnimalBuilder.Boar(scene, null, new Vector3(2.4f, 0, 2.5f));
                boar.Root.LocalRotation = ModelKit.Yaw(200f);
                BridgeBuilder.Build(scene, null, new Vector3(0, 0, -14f), 80f);
                eye = new Vector3(0.5f, 2.2f, 6.5f);
                look = new Vector3(-0.5f, 1.2f, 0);
                break;
            }
            case "hunt":
            {
                // Each animal here is given its state directly, so the speed argument has no
                // effect on this view.
                var lion = AnimalBuilder.Lion(scene, null, new Vector3(-1.5f, 0, 3f));
                lion.Root.LocalRotation = ModelKit.Yaw(200f);
                lion.Animator.SetBool("Run", true);
                var rhino = AnimalBuilder.Rhino(scene, null, new Vector3(3.5f, 0, 7f));
                rhino.Root.LocalRotation = ModelKit.Yaw(215f);
                rhino.Animator.SetInteger("Attack", 2);
                var bear = AnimalBuilder.Bear(scene, null, new Vector3(-5f, 0, 8f));
                bear.Root.LocalRotation = ModelKit.Yaw(150f);
                bear.Animator.SetInteger("Attack", 1);
                var zebra = AnimalBuilder.Zebra(scene, null, new Vector3(6f, 0, 14f));
                zebra.Root.LocalRotation = ModelKit.Yaw(90f);
                zebra.Animator.SetBool("Run", true);
                var deer = AnimalBuilder.Deer(scene, null, new Vector3(-1f, 0, 12f));
                deer.Root.LocalRotation = ModelKit.Yaw(60f);
                deer.Animator.SetBool("eating", true);
                var boar = AnimalBuilder.Boar(scene, null, new Vector3(1.5f, 0, 1.5f));
                boar.Root.LocalRotation = ModelKit.Yaw(170f);
                boar.Animator.SetBool("Run", true);
                var stag = AnimalBuilder.Stag(scene, null, new Vector3(-8f, 0, 15f));
                stag.Root.LocalRotation = ModelKit.Yaw(120f);
                stag.Animator.SetBool("walk", true);
                eye = new Vector3(0, 2.4f, -5f);
                look = new Vector3(0, 1f, 6f);
                break;
            }
            case "gaits":
            {
                // One horse per speed, from standing to fastest, in place of the speed argument.
                // The index also picks the coat, so there must be at least as many body and hair
                // skins as speeds.
                float[] speeds = { 0, 1.8f, 3.8f, 6.5f, 12.5f };
                for (var i = 0; i < speeds.Length; i++)
                {
                    var h = HorseBuilder.Build(scene, "Horse " + i, null, new Vector3((i - 2) * 2.6f, 0, 0), HorseVariant.Riding, skins.HorseBody[i], skins.HorseHair[i]);
                    h.Root.LocalRotation = ModelKit.Yaw(90f);
                    h.Animator.Speed = speeds[i];
                }
                eye = new Vector3(0, 1.6f, 11f);
                look = new Vector3(0, 1.0f, 0);
                break;
            }
        }
        // Created after the switch because the cases overwrite eye and look.
        var cam = scene.Create("Main Camera", null, eye);
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.LookAt(look);
    }
}
