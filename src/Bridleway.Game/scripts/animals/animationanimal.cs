/*
 * Raises the animator's "Run" flag while V is held; releasing the key does not lower it, and
 * without an Animator nothing happens.
 */
using Bridleway.Engine.Animation;
using Bridleway.Engine.Input;

namespace Bridleway.Game.Scripts.Animals;

/// <summary>Test aid: holding V makes the animal run.</summary>
public sealed class animationanimal : Component
{
    private Animator? ani;

    protected override void OnSceneStart() => ani = GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (Host.Input.IsHeld(Key.V)) ani?.SetBool("Run", true);
    }
}
