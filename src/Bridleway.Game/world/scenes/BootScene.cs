/*
 * Builds the title card as plain scene objects: a sky, a camera, and a canvas holding the title
 * and a loading line. Build only sets the scene up; what happens afterwards is left to the
 * loadgame component it attaches last.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.World.Scenes;

/// <summary>The boot scene: the title card shown while <see cref="loadgame"/> waits.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        scene.Lighting.SkyTop = new Rgba(40, 70, 120);
        scene.Lighting.SkyHorizon = new Rgba(230, 170, 110);
        var cam = scene.Create("Main Camera", null, new Vector3(0, 2, -6));
        cam.AddComponent<Camera>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch = true;
        var title = scene.Create("title", canvas);
        var rect = title.AddComponent<UiRect>();
        rect.Size = new Vector2(900, 120);
        var label = title.AddComponent<TextLabel>();
        // The same wordmark as the menu's logo: gold capitals.
        label.Text = "BRIDLEWAY";
        label.FontSize = 96;
        label.Colour = UiTheme.Gold;
        // Shares the title's parent and width, and is set apart from it by the offset alone.
        var sub = scene.Create("subtitle", canvas);
        var subRect = sub.AddComponent<UiRect>();
        subRect.Size = new Vector2(900, 40);
        subRect.Offset = new Vector2(0, 90);
        sub.AddComponent<TextLabel>().Text = "Loading...";
        // Sits on an object of its own outside the canvas, so the card's layout can change without
        // touching it.
        scene.Create("loadgame").AddComponent<loadgame>();
    }
}
