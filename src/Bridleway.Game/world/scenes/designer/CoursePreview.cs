using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Courses;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Designer;

/// <summary>A course's picture for the list: the arena's sand from above, its hurdles as rails, the start green and the finish red.</summary>
internal static class CoursePreview
{
    private static readonly Rgba Sand = new(214, 190, 140);

    public static GameObject Build(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 offset, float height, CourseFile? course)
    {
        var half = CourseRules.ArenaHalfSize;
        var scale = height / (half.Y * 2);
        var size = new Vector2(half.X * 2, half.Y * 2) * scale;
        var box = UiNodes.Place(scene, name, parent, anchor, size, offset);
        UiNodes.Paint(box, course == null ? new Rgba(90, 90, 90) : Sand, ImageShape.Rectangle);
        if (course == null) return box;
        // Arena x, z to the picture: +z is up, as in the designer.
        Vector2 At(Vector2 p) => new((p.X + half.X) * scale, (half.Y - p.Y) * scale);
        void Dot(string what, Vector2 p, Vector2 dot, Rgba colour) =>
            UiNodes.Paint(UiNodes.Place(scene, what, box, Vector2.Zero, dot, At(p), new Vector2(0.5f, 0.5f)), colour, ImageShape.Rectangle);
        foreach (var h in course.Hurdles)
        {
            // A rail lies across the way it is jumped: wide when jumped up or down the picture, tall when across it.
            var along = CourseRules.Along(h.Heading);
            var across = MathF.Abs(along.Y) >= MathF.Abs(along.X);
            var w = Levels.JumpingLevelBuilder.HurdleWidth * scale;
            Dot("hurdle", h.At, across ? new Vector2(w, 2) : new Vector2(2, w), new Rgba(180, 30, 30));
        }
        Dot("start", course.Start, new Vector2(5, 5), new Rgba(30, 150, 60));
        Dot("finish", course.Finish, new Vector2(8, 3), new Rgba(30, 30, 30));
        return box;
    }
}
