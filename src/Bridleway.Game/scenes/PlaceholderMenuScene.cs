/*
 * Builds a camera, a ground object and a canvas holding a title and a quit button. MenuScene,
 * GameplayScene and SceneList's menu entry all use this same Build, so a change here shows in each
 * of them.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Scenes;

/// <summary>A bare menu (title and quit) that proves the stack end to end until the real menu lands.</summary>
public static class PlaceholderMenuScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera", null, new Vector3(0, 3, -8));
        cam.AddComponent<Camera>();
        cam.LookAt(Vector3.Zero);
        var ground = scene.Create("Ground");
        // No collider is added here, and RidingQueries counts only tagged colliders, so the tag
        // alone gives no ground height.
        ground.Tag = "Ground";
        ground.AddComponent<MeshRenderer>().Mesh = null;
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch = true;
        var title = scene.Create("title", canvas);
        var rect = title.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0.25f);
        rect.Size = new Vector2(900, 120);
        var label = title.AddComponent<TextLabel>();
        label.Text = "Bridleway";
        label.FontSize = 88;
        var quit = scene.Create("ExitGame", canvas);
        var qr = quit.AddComponent<UiRect>();
        qr.Anchor = new Vector2(0.5f, 0.7f);
        qr.Size = new Vector2(260, 70);
        quit.AddComponent<UiImage>().Colour = new Rgba(180, 60, 40);
        var button = quit.AddComponent<Button>();
        // The delegate binds to the host as it is now, so scene.Host must be set before Build
        // runs.
        button.AddListener(scene.Host.Quit);
        var ql = scene.Create("label", quit);
        ql.AddComponent<UiRect>().Stretch = true;
        ql.AddComponent<TextLabel>().Text = "Quit";
    }
}
