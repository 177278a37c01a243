using Bridleway.Engine.Physics;

namespace Bridleway.Game.Scripts.Props;

/// <summary>A shooting target that counts the first arrow or bullet it takes.</summary>
public sealed class Targetcount : Component
{
    /// <summary>Targets hit since the process started; never reset.</summary>
    public static int count;

    public bool flag = true;

    public static void ResetProcessState() => count = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!flag || Owner.Tag != "ist") return;
        var name = other.Owner.Name;
        if (name != "Arrow(Clone)" && name != "Bullet(Clone)") return;
        count++;
        flag = false;
    }
}
