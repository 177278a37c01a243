using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Props;

/// <summary>A hurdle's clearance detector: the horse touching it clears the hurdle once.</summary>
public sealed class hurdlecolider : Component
{
    public bool check;

    protected override void OnCollisionBegan(Collision collision)
    {
        if (collision.Other.Name != "Horse" || Owner.Name != "Cube (1)" || check) return;
        GameManager.crossbarier++;
        FindFirst<GameManager>()?.hurdleenable();
        GameManager.hurdleremain--;
        check = true;
        Scene.Destroy(Owner);
    }
}
