namespace Bridleway.Game.Scripts.Platform;

/// <summary>Why a primary-network load or show failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
