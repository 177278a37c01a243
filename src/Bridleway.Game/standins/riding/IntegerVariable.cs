namespace Bridleway.Game.Standins.Riding;

/// <summary>An integer asset of the riding layer. The game replaces its add operation (coins).</summary>
public sealed partial class IntegerVariable
{
    public IntegerVariable(string name, int value = 0)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public int Value { get; set; }

    /// <summary>Adds an amount; <paramref name="caller"/> is the component that adds (its scene is the context).</summary>
    public void Add(int amount, Component caller)
    {
        var handled = false;
        ReplaceAdd(amount, caller, ref handled);
        if (!handled) Value += amount;
    }

    partial void ReplaceAdd(int amount, Component caller, ref bool handled);
}
