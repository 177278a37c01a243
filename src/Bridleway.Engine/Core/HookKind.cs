namespace Bridleway.Engine;

/// <summary>The per-frame and per-step hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum HookKind
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
}
