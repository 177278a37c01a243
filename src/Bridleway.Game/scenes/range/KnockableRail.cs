/*
 * Lets a hurdle's rail fall when touched: Knock frees the body and schedules Restore, which
 * freezes it again and returns it to the pose saved at scene start.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Range;

/// <summary>A hurdle's top rail on the range: a horse that touches it knocks it down; it is put back a little later.</summary>
public sealed class KnockableRail : Component
{
    public const float RestoreAfter = 4f;

    private Vector3 _home;
    private Quaternion _homeRotation;

    public bool Knocked { get; private set; }

    /// <summary>
    /// Only ever grows; HurdleWatch compares it with the count it last saw.
    /// </summary>
    public int KnockCount { get; private set; }

    protected override void OnSceneStart()
    {
        _home = Owner.LocalPosition;
        _homeRotation = Owner.LocalRotation;
    }

    protected override void OnCollisionBegan(Collision collision)
    {
        if (collision.Other.Name == "Horse") Knock();
    }

    public void Knock()
    {
        // While the rail is down, further touches neither count nor schedule a second restore.
        if (Knocked) return;
        Knocked = true;
        KnockCount++;
        var body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        CallLater(nameof(Restore), RestoreAfter);
    }

    private void Restore()
    {
        var body = GetComponent<RigidBody>();
        if (body != null)
        {
            // Stops the fall before the move, so the rail does not arrive home still moving.
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }
        Owner.LocalPosition = _home;
        Owner.LocalRotation = _homeRotation;
        Knocked = false;
    }
}
