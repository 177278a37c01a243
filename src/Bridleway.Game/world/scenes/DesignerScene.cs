using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Courses;
using Bridleway.Game.World.Scenes.Designer;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes;

/// <summary>
/// Builds the course designer: the arena's sand seen from straight above between the course list and the
/// tools. Coming back from a ride, the course that was open opens again.
/// </summary>
public static class DesignerScene
{
    /// <summary>High enough that the whole arena and a margin fill the view between the panels.</summary>
    private const float CameraHeight = 84f;

    public static void Build(Scene scene)
    {
        // Back from a ride: the Play selection it put aside comes back.
        CourseInPlay.Leave();
        // The ride's "Levels" button leads here; the menu after it opens on its main panel, not the level pages.
        Scripts.Level.ScriptState.Of(scene.Host).nextlevelcheck = false;
        scene.Lighting.SkyTop = new Rgba(70, 120, 190);
        scene.Lighting.SkyHorizon = new Rgba(200, 215, 230);
        scene.Lighting.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));
        var half = CourseRules.ArenaHalfSize;
        Boxes.Box(scene, "grass", null, Vector3.Zero, new Vector3(400, 0.1f, 400), new Material("designer grass", new Rgba(70, 110, 50))).LocalPosition = new Vector3(0, -0.1f, 0);
        Boxes.Box(scene, "sand", null, Vector3.Zero, new Vector3(half.X * 2, 0.1f, half.Y * 2), new Material("designer sand", new Rgba(186, 156, 108))).LocalPosition = new Vector3(0, -0.04f, 0);
        var rail = new Material("designer fence", new Rgba(245, 245, 240));
        foreach (var (at, size) in new[]
        {
            (new Vector3(0, 0.3f, half.Y + 1.5f), new Vector3(half.X * 2 + 3, 0.6f, 0.3f)), (new Vector3(0, 0.3f, -half.Y - 1.5f), new Vector3(half.X * 2 + 3, 0.6f, 0.3f)),
            (new Vector3(half.X + 1.5f, 0.3f, 0), new Vector3(0.3f, 0.6f, half.Y * 2 + 3)), (new Vector3(-half.X - 1.5f, 0.3f, 0), new Vector3(0.3f, 0.6f, half.Y * 2 + 3)),
        })
        {
            Boxes.Box(scene, "fence", null, Vector3.Zero, size, rail).LocalPosition = at;
        }
        var eye = scene.Create("designer camera", null, new Vector3(0, CameraHeight, 0));
        // Straight down, +z up the screen.
        eye.Rotation = MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var camera = eye.AddComponent<Camera>();
        camera.Far = 300f;

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch = true;
        var labels = UiNodes.Fill(scene, "hurdle numbers", canvas);
        var cursor = UiNodes.Place(scene, "pad cursor", canvas, Vector2.Zero, new Vector2(22, 22), Vector2.Zero, new Vector2(0.5f, 0.5f));
        UiNodes.Paint(cursor, new Rgba(255, 255, 255, 200), ImageShape.Circle);

        var designer = scene.Create("course designer").AddComponent<CourseDesigner>();
        var view = designer.Owner.AddComponent<DesignerView>();
        view.Designer = designer;
        view.Camera = camera;
        view.Labels = labels;
        view.CursorMark = cursor;
        designer.View = view;
        designer.Panel = DesignerPanel.Build(scene, canvas, designer);
        if (CourseInPlay.InDesigner is { } open) designer.Open(open, null);
        else designer.Open(CourseFile.Empty(CourseDesigner.FreeName(scene.Host.GetService<GameOptions>()?.DataDir)), null);
    }
}
