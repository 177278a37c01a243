using System.Numerics;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Content.Textures;
using Bridleway.Game.World.Courses;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes;

/// <summary>
/// Builds the ride of a player's course: the gameplay scene, with its HUD, guidance and panels, round the
/// course in place of the 45 levels, and the course's own finish. Its main-menu way out leads to the designer,
/// the scene before it.
/// </summary>
public static class CourseScene
{
    public static void Build(Scene scene)
    {
        if (CourseInPlay.Course is not { } course)
        {
            // Nothing to ride (a start by name): the designer instead.
            scene.Create("no course").AddComponent<SceneForward>().Target = SceneNames.Designer;
            return;
        }
        var (gm, world) = GameplaySceneBuilder.Build(scene, PlaySelection.Of(scene.Host), CoursePlan.Of(course));
        var markers = world.CourseMarkers!;
        var start = markers.FindChild("startingpostion")!;
        var ride = scene.Create("course ride").AddComponent<CourseRide>();
        ride.Course = course;
        ride.Entry = CourseInPlay.Entry;
        ride.Manager = gm;
        ride.Rider = world.Rider;
        ride.Root = world.CourseRoot!;
        ride.Hurdles = world.CourseHurdles!;
        ride.StartMarker = start;
        ride.HorseMarker = markers.FindChild("horsepostion")!;
        ride.FinishLine = FinishLine(scene, world.CourseRoot!, course, start.Position.Y);
    }

    private static readonly Lazy<Engine.Rendering.Material> Chequer = new(() => ModelKit.Textured("finish chequer",
        TextureKit.Paint("finish chequer", 64, 8, (u, v) => ((int)(u * 16) + (int)(v * 2)) % 2 == 0 ? Engine.Rendering.Rgba.White : new Engine.Rendering.Rgba(25, 25, 25))));

    /// <summary>Two posts and a chequered banner across the way in from the last hurdle; the arena is level, so at the start's height.</summary>
    private static GameObject FinishLine(Scene scene, GameObject root, CourseFile course, float height)
    {
        var from = course.Hurdles.Count > 0 ? course.Hurdles[^1].At : course.Start;
        var way = course.Finish - from;
        var heading = way.LengthSquared() > 1e-4f ? MathF.Atan2(way.X, way.Y) * 180f / MathF.PI : 0f;
        var finish = scene.Create("finish line", root, new Vector3(course.Finish.X, height, course.Finish.Y));
        finish.LocalRotation = MathUtil.FromHeading(heading);
        var half = CourseRide.FinishReach;
        foreach (var side in new[] { -1f, 1f })
        {
            Boxes.Box(scene, "finish post", finish, Vector3.Zero, new Vector3(0.2f, 2.8f, 0.2f), CommonMaterials.DarkWood).LocalPosition = new Vector3(side * half, 1.4f, 0);
        }
        Boxes.Box(scene, "finish banner", finish, Vector3.Zero, new Vector3(half * 2, 0.5f, 0.06f), Chequer.Value).LocalPosition = new Vector3(0, 2.6f, 0);
        return finish;
    }
}
