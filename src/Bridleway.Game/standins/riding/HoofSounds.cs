using Bridleway.Engine.Audio;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// The hooves of a ridden horse: the walk loop at slow gaits, the gallop loop from a canter on, silent while
/// standing or in the air; and the jump sound at each take-off.
/// </summary>
public sealed class HoofSounds : Component
{
    /// <summary>Slower than this the horse stands.</summary>
    public const float MovingSpeed = 0.4f;

    public AudioClip? Walk { get; set; }

    public AudioClip? Gallop { get; set; }

    public AudioClip? Jump { get; set; }

    private HorseController? _horse;
    private AudioSource? _walk;
    private AudioSource? _gallop;
    private bool _wasGrounded = true;

    public AudioSource? WalkVoice => _walk;

    public AudioSource? GallopVoice => _gallop;

    protected override void OnSceneStart()
    {
        _horse = GetComponent<HorseController>();
        _walk = Loop("hooves walk", Walk);
        _gallop = Loop("hooves gallop", Gallop);
    }

    private AudioSource? Loop(string name, AudioClip? clip)
    {
        if (clip == null) return null;
        var source = Scene.Create(name, Owner).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        return source;
    }

    protected override void OnFrame()
    {
        if (_horse == null) return;
        var grounded = _horse.IsGrounded;
        if (_wasGrounded && !grounded && _horse.IsRidden) EffectPlayer.Play(Scene, Jump);
        _wasGrounded = grounded;
        var speed = MathF.Abs(_horse.GroundSpeed);
        var moving = _horse.IsRidden && grounded && speed >= MovingSpeed;
        var fast = speed >= HorseController.JumpMinSpeed;
        Keep(_walk, moving && !fast);
        Keep(_gallop, moving && fast);
    }

    private static void Keep(AudioSource? source, bool on)
    {
        if (source == null || on == source.IsPlaying) return;
        if (on) source.Play();
        else source.Stop();
    }
}
