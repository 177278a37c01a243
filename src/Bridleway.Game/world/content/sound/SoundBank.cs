using Bridleway.Engine.Audio;

namespace Bridleway.Game.World.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised on first use and kept for the life of the process (clips are
/// immutable; the audio backend attaches its own handle to each once).
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> Instance = new(() => new SoundBank());

    private SoundBank()
    {
        // The tracks are the slow part; make them side by side.
        var tracks = new float[MusicStyle.Tracks.Length][];
        Parallel.For(0, tracks.Length, i => tracks[i] = MusicComposer.Compose(MusicStyle.Tracks[i]));
        Music = tracks.Select((t, i) => new AudioClip("music " + MusicStyle.Tracks[i].Name, t)).ToArray();
        Click = Clip("click", SoundEffects.Click());
        HoovesWalk = Clip("hooves walk", SoundEffects.HoovesWalk());
        HoovesGallop = Clip("hooves gallop", SoundEffects.HoovesGallop());
        Jump = Clip("jump", SoundEffects.Jump());
        RailKnocked = Clip("rail knocked", SoundEffects.RailKnocked());
        LoadDropped = Clip("load dropped", SoundEffects.LoadDropped());
        CartCreak = Clip("cart creak", SoundEffects.CartCreak());
        ArrowRelease = Clip("arrow release", SoundEffects.ArrowRelease());
        ArrowThud = Clip("arrow thud", SoundEffects.ArrowThud());
        AnimalHit = Clip("animal hit", SoundEffects.AnimalHit());
        Coin = Clip("coin", SoundEffects.Coin());
        Win = Clip("win", SoundEffects.Win());
        Loss = Clip("loss", SoundEffects.Loss());
    }

    /// <summary>The shared bank, made on first use.</summary>
    public static SoundBank Shared => Instance.Value;

    /// <summary>Background tracks (meadow, trail, dusk), seamless loops of 35-45 s at one loudness.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

    public AudioClip Click { get; }

    /// <summary>Loops.</summary>
    public AudioClip HoovesWalk { get; }

    /// <summary>Loops.</summary>
    public AudioClip HoovesGallop { get; }

    public AudioClip Jump { get; }

    public AudioClip RailKnocked { get; }

    public AudioClip LoadDropped { get; }

    /// <summary>The cart's boards and shafts groaning under loads about to slip.</summary>
    public AudioClip CartCreak { get; }

    public AudioClip ArrowRelease { get; }

    public AudioClip ArrowThud { get; }

    public AudioClip AnimalHit { get; }

    public AudioClip Coin { get; }

    public AudioClip Win { get; }

    public AudioClip Loss { get; }

    public IEnumerable<AudioClip> Effects => new[]
    {
        Click, HoovesWalk, HoovesGallop, Jump, RailKnocked, LoadDropped, CartCreak, ArrowRelease, ArrowThud, AnimalHit, Coin, Win, Loss,
    };

    private static AudioClip Clip(string name, float[] samples) => new(name, samples, Synth.Rate);
}
