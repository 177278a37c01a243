using System.Numerics;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Where a level starts and what roams in it; compact enough to read as a table.</summary>
internal sealed record LevelLayout(Vector3 Start, float Heading, Vector3 HorseMarker, string[] Herd)
{
    private static readonly string[] Mixed = { "zebra", "stag", "deer", "boar", "zebra", "bear", "stag", "lion", "deer", "rhino" };

    public static LevelLayout For(int level)
    {
        var start = new Vector3(0, 0, -30);
        // Close enough to mount from the start.
        var horseMarker = new Vector3(1.8f, 0, -28.5f);
        return new LevelLayout(start, 0f, horseMarker, HerdOf(level));
    }

    // Hunting levels hold the animals to kill, plus a few others in the named hunts so a wrong shot is possible.
    private static string[] HerdOf(int level)
    {
        var needed = Level.LevelCatalogue.AnimalsOf(level);
        if (needed == 0) return Array.Empty<string>();
        var named = Level.LevelCatalogue.HuntedSpeciesOf(level);
        var herd = new List<string>();
        for (var i = 0; i < needed; i++) herd.Add(named.Length > 0 ? named : Mixed[(i + level) % Mixed.Length]);
        if (named.Length > 0)
        {
            foreach (var other in Mixed)
            {
                if (other != named && herd.Count < needed + 3) herd.Add(other);
            }
        }
        return herd.ToArray();
    }
}
