using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Props;

/// <summary>A shooting target that counts the first arrow or bullet it takes.</summary>
public sealed class Targetcount : Component
{
    /// <summary>Targets hit since the host started; never reset.</summary>
    public static int count { get => ScriptState.Current.Targetcount_count; set => ScriptState.Current.Targetcount_count = value; }

    public bool flag = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!flag || Owner.Tag != "ist") return;
        var name = other.Owner.Name;
        if (name != "Arrow(Clone)" && name != "Bullet(Clone)") return;
        count++;
        flag = false;
    }
}
