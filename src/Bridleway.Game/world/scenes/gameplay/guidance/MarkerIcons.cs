namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>The icons the objective marker asks the painter for.</summary>
internal static class MarkerIcons
{
    public const string Marker = "marker";

    /// <summary>Directions of the edge arrow: this many, clockwise from straight up.</summary>
    public const int PointerSteps = 16;

    public static string Pointer(int step) => "pointer " + ((step % PointerSteps + PointerSteps) % PointerSteps);

    /// <summary>Every icon name the marker may ask for.</summary>
    public static IEnumerable<string> All()
    {
        yield return Marker;
        for (var i = 0; i < PointerSteps; i++) yield return Pointer(i);
    }
}
