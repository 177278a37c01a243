/*
 * Fills a scene with one named display for inspection. Build lays the ground first, then the
 * chosen case places its models and overwrites the camera's eye and look points, and the camera is
 * created last from whatever those ended up as. All cases draw on the one skin set created at the
 * start. A name with no matching case still gives the ground and a camera at the default
 * viewpoint.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Content;

/// <summary>
/// Stages for looking at the content on its own: a lit patch of ground, the models in a row and a camera.
/// Used by the developer preview and the render checks; not part of the game's flow.
/// </summary>
public static class ContentPreview
{
    /// <summary>
    /// Each name here must match a case label in Build exactly, letter case included; one without a
    /// case shows bare ground.
    /// </summary>
    public static readonly string[] Views = { "horses", "riders", "cart", "animals", "animal states", "gaits", "world", "props" };

    /// <summary>Builds the named view (see <see cref="Views"/>); gait views pose models by <paramref name="speed"/>.</summary>
    public static void Build(Scene scene, string view, float speed = 0f)
    {
        var skins = Skins.Create();
        var ground = scene.Create("Ground");
        ground.Tag = "Ground";
        var gr = ground.AddComponent<MeshRenderer>();
        var b = new MeshBuilder();
        b.Box(new Vector3(0, -0.05f, 0), new Vector3(80, 0.1f, 80));
        gr.Mesh = b.Build("preview ground");
        gr.Material = ModelKit.Textured("preview grass", TextureKit.Paint("preview grass", 64, 64, (u, v) => TextureKit.Grain(new Rgba(96, 140, 62), u, v, 0.15f, 8, 3)));
        // Fallback viewpoint; each case below replaces both values to frame its own row.
        Vector3 eye = new(6, 3, 8), look = new(0, 1, 0);
        switch (view)
        {
            case "horses":
                for (var i = 0; i < Skins.Count; i++)
                {
                    // Subtracting 2 centres a row of five on x = 0: at 2.2 apart, index 0 stands
                    // at -4.4 and index 4 at 4.4. Even indexes get the riding variant and odd ones
                    // the cart variant, so both appear in one view.
                    var h = HorseBuilder.Build(scene, "Horse " + i, null, new Vector3((i - 2) * 2.2f, 0, 0), i % 2 == 0 ? HorseVariant.Riding : HorseVariant.Cart, skins.HorseBody[i], skins.HorseHair[i]);
                    // The camera looks along Z, so a quarter turn shows the horses side-on.
                    h.Root.LocalRotation = ModelKit.Yaw(90f);
                    h.Animator.Speed = speed;
                }
                eye = new Vector3(0, 2.2f, 9.5f);
                look = new Vector3(0, 1.1f, 0);
                break;
            case "riders":
                for (var i = 0; i < Skins.Count; i++)
                {
                    var mats = new[]
                    {
                        ModelKit.Textured("s", skins.Shirts[i]), ModelKit.Textured("t", skins.Trousers[i]), ModelKit.Textured("b", skins.Belts[i]),
                    };
                    var r = RiderBuilder.Build(scene, "Rider " + i, null, new Vector3((i - 2) * 1.0f, 0, 0), mats);
                    r.Animator.Speed = speed;
                    // Two riders also show an action pose: index 3 aims and index 4 swings. The
                    // others show only what the speed gives them.
                    if (i == 3) r.Animator.SetBool(RiderPoseDriver.AimFlag, true);
                    if (i == 4) r.Animator.Play(RiderPoseDriver.SwingState);
                }
                eye = new Vector3(0.5f, 1.5f, 4.2f);
                look = new Vector3(0, 1f, 0);
                break;
            case "cart":
            {
                var cart = CartBuilder.Build(scene, "cart", null, new Vector3(0, 0, -1.5f), skins.CartMaterial);
                skins.CartMaterial.MainTexture = skins.CartTextures[1];
                // Parented to the cart's root, so the hitch offset is relative to the cart and the
                // horse moves with it.
                var horse = HorseBuilder.Build(scene, "Horse", cart.Root, CartBuilder.HitchOffset, HorseVariant.Cart, skins.HorseBody[4], skins.CartHorseHair[4]);
                horse.Animator.Speed = speed;
                var ridden = HorseBuilder.Build(scene, "Ridden", null, new Vector3(3.5f, 0, 0), HorseVariant.Riding, skins.HorseBody[0], skins.HorseHair[0]);
                ridden.Animator.Speed = speed;
                // The saddle is the parent, so the zero offset seats the rider on it; the mounted
                // flag below then selects the matching pose.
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
                // Running cursor along the row. Each animal advances it by half its length plus
                // 0.6 before being placed and again after, so long and short bodies keep a gap of
                // 1.2. A first animal of length 2 stands at -7.4 and leaves the cursor at -5.8.
                var x = -9f;
                // Paired with the animals by index in the "animal states" view, so this needs at
                // least as many entries as there are species. The "animals" view never indexes it.
                string[] flags = { "idle1", "walk", "Run", "eating", "death", "attack1", "attack2" };
                for (var i = 0; i < AnimalSpec.All.Length; i++)
                {
                    var spec = AnimalSpec.All[i];
                    x += spec.Length * 0.5f + 0.6f;
                    var a = AnimalBuilder.Build(scene, spec.Species, null, new Vector3(x, 0, 0));
                    a.Root.LocalRotation = ModelKit.Yaw(90f);
                    x += spec.Length * 0.5f + 0.6f;
                    var f = view == "animals" ? "idle1" : flags[i];
                    // Attacks are chosen by an integer parameter rather than a flag of their own:
                    // the last character becomes the number, so "attack2" sets Attack to 2.
                    if (f.StartsWith("attack")) a.Animator.SetInteger("Attack", f[^1] - '0');
                    else a.Animator.SetBool(f, true);
                }
                eye = new Vector3(0, 2.6f, 14f);
                look = new Vector3(0, 0.9f, 0);
                break;
            }
            case "gaits":
            {
                // One horse per speed, from standing to fastest. This view uses these values
                // instead of the speed argument, and the skin arrays must have an entry for each.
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
        var cam = scene.Create("Main Camera", null, eye);
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.LookAt(look);
    }
}
