using Bridleway.Engine.Audio;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Plays a clip the moment a rule's own "counted" flag goes up (a knocked rail, a fallen load).</summary>
public sealed class CountedSound : Component
{
    public Func<bool>? Counted { get; set; }

    public AudioClip? Clip { get; set; }

    /// <summary>The sound in words, for players with captions on.</summary>
    public string? Caption { get; set; }

    private bool _was;

    protected override void OnLateFrame()
    {
        if (Counted == null) return;
        var now = Counted();
        if (now && !_was)
        {
            EffectPlayer.Play(Scene, Clip);
            if (Caption != null) SoundCaptions.Show(Scene, Caption);
        }
        _was = now;
    }
}
