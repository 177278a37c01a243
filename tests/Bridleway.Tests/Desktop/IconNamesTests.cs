/*
 * Gathers the icon names the game asks for by loading its scenes and playing sample levels
 * headless, then checks that the painter has a drawing for each. Names come from the marker list,
 * from images in the scenes and from the game manager's animal pictures, merged into one set.
 */
using Bridleway.Desktop.Ui;
using Bridleway.Engine.Ui;
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.World.Scenes;
using Bridleway.Game.World.Scenes.Gameplay.Guidance;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.Desktop;

public class IconNamesTests
{
    /// <summary>Every icon the scenes' images carry, the hunted species' pictures among them.</summary>
    private static IEnumerable<string> IconsOf(Scene scene)
    {
        foreach (var image in scene.FindAll<UiImage>(includeInactive: true))
        {
            if (image.Sprite?.Icon is { } icon) yield return icon;
        }
        foreach (var gm in scene.FindAll<GameManager>(includeInactive: true))
        {
            // These pictures are read from the manager itself, so a species counts even when no
            // image is showing it.
            foreach (var picture in gm.animalspicks)
            {
                if (picture.Icon is { } icon) yield return icon;
            }
        }
    }

    private static HashSet<string> RequestedIcons()
    {
        var names = new HashSet<string>(MarkerIcons.All());
        var h = new HeadlessHarness();
        GameSetup.Install(h.Host);
        foreach (var name in new[] { SceneNames.Menu, SceneNames.Range })
        {
            h.Host.LoadSceneNow(name);
            h.Frames(2);
            names.UnionWith(IconsOf(h.Scene));
        }
        // A level of each kind, and the named hunts, whose guide panels show their species.
        foreach (var level in new[] { 1, 3, 9, 31, 40, 41, 42, 43 })
        {
            var run = LevelRun.Start(level, 2);
            // Four seconds of play let the level put up its interface before the icons are read.
            run.H.Run(4f);
            names.UnionWith(IconsOf(run.Scene));
            run.Dispose();
        }
        return names;
    }

    [Fact]
    public void The_painter_draws_every_icon_the_game_asks_for()
    {
        var names = RequestedIcons();
        // Two known species prove that the gathering worked; an empty set would pass the check
        // below without testing anything.
        Assert.Contains("zebra", names);
        Assert.Contains("lion", names);
        var missing = names.Where(n => !IconPainter.CanDraw(n)).OrderBy(n => n).ToList();
        Assert.True(missing.Count == 0, "no drawing for: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Pointer drawings are numbered 0 to 15, so the cases sit on both sides of each end and
    /// include the name without a number.
    /// </summary>
    [Theory]
    [InlineData("pointer 0", true)]
    [InlineData("pointer 15", true)]
    [InlineData("pointer 16", false)]
    [InlineData("pointer -1", false)]
    [InlineData("pointer", false)]
    [InlineData("giraffe", false)]
    public void Only_names_with_a_drawing_count_as_drawable(string name, bool drawable) =>
        Assert.Equal(drawable, IconPainter.CanDraw(name));
}
