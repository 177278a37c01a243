using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Riding;

/// <summary>An integer asset of the riding layer. The game may replace its add operation (coins).</summary>
public sealed class IntegerVariable : ICoinVariable
{
    public IntegerVariable(string name, int value = 0)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public int Value { get; set; }

    /// <summary>When set, adding hands the amount and the caller to this step instead of changing the value.</summary>
    public Action<int, Component>? ReplaceAdd { get; set; }

    /// <summary>Adds an amount; <paramref name="caller"/> is the component that adds (its scene is the context).</summary>
    public void Add(int amount, Component caller)
    {
        if (ReplaceAdd != null) ReplaceAdd(amount, caller);
        else Value += amount;
    }
}
