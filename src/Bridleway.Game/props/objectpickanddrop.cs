namespace Bridleway.Game.Props;

/// <summary>The loads of a cart level and the objects of its pickup and drop places.</summary>
public sealed partial class objectpickanddrop : Component
{
    /// <summary>The load has been delivered.</summary>
    public bool level;
}
