namespace Bridleway.Game.World.Content.Sound;

/// <summary>What a background track is made of: key, tempo, chords and which voices play.</summary>
public sealed record MusicStyle(
    string Name,
    int Root,
    int[] Scale,
    float Bpm,
    int[] Progression,
    int Bars,
    bool Arpeggio,
    bool Strum,
    bool HoofBeat,
    bool Drum,
    bool BellMelody,
    float MelodyDensity,
    int Seed)
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };

    /// <summary>Calm and open: morning over the paddock.</summary>
    public static readonly MusicStyle Meadow = new("meadow", 60, Major, 92f, new[] { 0, 4, 5, 3 }, 16, true, false, false, false, false, 0.55f, 11);

    /// <summary>Brighter and moving: on the road with a gentle hoof beat.</summary>
    public static readonly MusicStyle Trail = new("trail", 55, Major, 112f, new[] { 0, 3, 0, 4, 5, 3, 4, 0 }, 16, false, true, true, false, true, 0.7f, 23);

    /// <summary>Low and watchful: evening on the hunting grounds.</summary>
    public static readonly MusicStyle Dusk = new("dusk", 57, Minor, 76f, new[] { 0, 5, 2, 6 }, 12, true, false, false, true, false, 0.4f, 37);

    public static readonly MusicStyle[] Tracks = { Meadow, Trail, Dusk };
}
