namespace Bridleway.Game.Level;

// Operations other scripts call on the level manager. Bodies are filled in by the level-play work.
public sealed partial class GameManager
{
    public void hurdleenable() { }

    public void coinsuitext(int a) { }

    public void arrowenable() { }

    public void arrowdisable() { }

    public void animals_count() { }

    public void CallBlink(GameObject x) { }

    public void leveloneuiguide2off() { }

    public void Callspeedup() { }

    public void Callspeed() { }

    public void secondcameraon() { }

    public void secondcameraoff() { }
}
