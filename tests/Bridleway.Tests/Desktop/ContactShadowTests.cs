/*
 * Draws small scenes through the real renderer into a hidden window and compares the brightness of
 * ground patches to tell whether a shadow is there. Each test opens the window, calls Draw once
 * per variant and closes the window in a finally block; Draw needs that window open for its
 * textures, drawing and readback. Results are judged as ratios between pictures, not as fixed
 * colours, with a corner patch showing that the rest of the ground kept its brightness.
 */
using System.Numerics;
using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Models;
using Bridleway.Tests.Harness;
using Raylib_cs;

namespace Bridleway.Tests.Desktop;

public class ContactShadowTests
{
    /// <summary>
    /// Width and height in pixels of both the window and the rendered view; being square, it spans
    /// the same angle both ways.
    /// </summary>
    private const int Size = 160;

    /// <summary>Brightness of the picture's middle and of a corner, drawn looking straight down on flat ground.</summary>
    private static (float Middle, float Corner) Draw(Action<Scene> place, GraphicsQuality quality = GraphicsQuality.Low, float sampleX = 0.5f)
    {
        var h = HeadlessHarness.WithScene(s =>
        {
            var terrain = TerrainBuilder.Build(s, null, new TerrainPlan(Vector2.Zero, new Vector2(40), Hills: 0, Rim: 0));
            TerrainBuilder.AddCollider(terrain);
            var cam = s.Create("cam", null, new Vector3(0, 12, 0));
            cam.AddComponent<Camera>().FieldOfView = 40;
            // The target is a hair off the vertical: a view exactly along the Y axis would leave a
            // Y-up look-at with no sideways direction.
            cam.LookAt(new Vector3(0, 0, 0.001f));
            place(s);
        });
        GraphicsSettings.Of(h.Host).Quality = quality;
        h.Frames(2);
        var log = new DebugLog(capture: true);
        // Using declarations dispose in reverse order, so the renderer goes before the textures it
        // was given, and both go while the caller's window is still open.
        using var textures = new GpuTextures();
        using var renderer = new SceneRenderer(log, textures);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        renderer.Render(h.Scene, Size, Size);
        Raylib.EndDrawing();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Averaged over a small block: the ground's texture varies from pixel to pixel.
            float Lum(int x, int y)
            {
                // The block is 13 by 13 pixels, from -6 to 6 each way, hence the division by 169.
                var sum = 0f;
                for (var dy = -6; dy <= 6; dy++)
                    for (var dx = -6; dx <= 6; dx++)
                    {
                        var c = Raylib.GetImageColor(image, x + dx, y + dy);
                        sum += (c.R + c.G + c.B) / 3f;
                    }
                return sum / 169f;
            }
            // In a 160 pixel picture the default middle sample is centred on (80, 80), and the
            // corner one on (26, 26), covering 20 to 32. The added 6 keeps the corner block clear
            // of the first eighth of the picture.
            return (Lum((int)(image.Width * sampleX), image.Height / 2), Lum(image.Width / 8 + 6, image.Height / 8 + 6));
        }
        finally
        {
            // The screen copy is native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void At_high_quality_the_sun_casts_a_block_shadow_along_its_direction_and_at_low_it_does_not()
    {
        // Raylib reads the window flags when the window is created, so this has to come before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "sun shadows");
        try
        {
            void Block(Scene s)
            {
                // Sun from the left and above: a block 2 m up throws its shadow 2 m to its right.
                s.Lighting.SunDirection = Vector3.Normalize(new Vector3(1, -1, 0));
                var b = new MeshBuilder();
                b.Box(Vector3.Zero, new Vector3(1.2f, 0.4f, 1.2f));
                var r = s.Create("block", null, new Vector3(0, 2, 0)).AddComponent<MeshRenderer>();
                r.Mesh = b.Build("block");
                r.Material = new Bridleway.Engine.Rendering.Material("block", Rgba.White);
            }
            // Looking down from 12 m with a 40 degree view, 2 m is about a fifth of the picture's width.
            var high = Draw(Block, GraphicsQuality.High, 0.5f + 0.2f);
            // The same scene and the same spot at low quality serve as the baseline, so the block
            // and the ground texture cancel out and only the quality differs.
            var low = Draw(Block, GraphicsQuality.Low, 0.5f + 0.2f);
            Assert.True(high.Middle < low.Middle * 0.85f, $"no sun shadow at high ({high.Middle} against {low.Middle} at low)");
            // An unchanged corner rules out a picture that is simply darker all over at high
            // quality.
            Assert.InRange(high.Corner, low.Corner * 0.9f, low.Corner * 1.1f);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void A_caster_darkens_the_ground_under_it_and_fades_as_it_rises()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "contact shadows");
        try
        {
            // The empty scene gives the brightness of unshadowed ground that both casters are
            // measured against.
            var bare = Draw(_ => { });
            var standing = Draw(s => s.Create("horse", null, Vector3.Zero).AddComponent<ShadowCaster>().Radius = 1.5f);
            var leaping = Draw(s => s.Create("horse", null, new Vector3(0, 1.2f, 0)).AddComponent<ShadowCaster>().Radius = 1.5f);
            Assert.True(standing.Middle < bare.Middle * 0.7f, $"no patch under the caster ({standing.Middle} against {bare.Middle})");
            Assert.InRange(standing.Corner, bare.Corner * 0.95f, bare.Corner * 1.05f);
            // Strictly between the two: a raised caster must still leave a patch, but a lighter
            // one than when it stands.
            Assert.True(leaping.Middle > standing.Middle && leaping.Middle < bare.Middle, "the patch does not fade with height");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
