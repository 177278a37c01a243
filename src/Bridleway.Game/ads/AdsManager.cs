namespace Bridleway.Game.Ads;

/// <summary>The single ad orchestrator that lives across scene loads.</summary>
public sealed partial class AdsManager : Component
{
    public static AdsManager? Instance;

    public static void ResetProcessState() => Instance = null;
}
