namespace Bridleway.Game.Scripts.Platform;

/// <summary>The riding layer's coin variable, whose add operation the game replaces.</summary>
public interface ICoinVariable
{
    /// <summary>When set, adding hands the amount and the adding component to this step instead of changing the value.</summary>
    Action<int, Component>? ReplaceAdd { get; set; }
}
