namespace Bridleway.Game.Animals;

// Operations the level manager calls on the first animal. Bodies are filled in by the animal work.
public sealed partial class animalAI
{
    public void checkattackanimalbool() { }

    public void checkattackanimalbooljoyestick() { }

    public void Hitarrow() { }
}
