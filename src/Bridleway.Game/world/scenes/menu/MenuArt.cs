using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The menu's palette and the sprites drawn in code.</summary>
internal static class MenuArt
{
    public static readonly Rgba Cream = new(250, 243, 224);
    public static readonly Rgba Gold = new(247, 196, 64);
    public static readonly Rgba CardColour = new(22, 38, 30);
    public static readonly Rgba Overlay = new(12, 22, 16, 210);
    public static readonly Rgba Green = new(72, 158, 78);
    public static readonly Rgba Orange = new(226, 132, 42);
    public static readonly Rgba Red = new(190, 64, 50);
    public static readonly Rgba Blue = new(58, 118, 196);
    public static readonly Rgba Neutral = new(70, 84, 78);
    public static readonly Rgba BarBack = new(255, 255, 255, 40);

    public static Sprite Locked() => new("lockimag", tint: new Rgba(96, 104, 110)) { Icon = "lock" };

    public static Sprite Completed() => new("compimag", tint: new Rgba(70, 150, 80)) { Icon = "check" };

    public static Sprite NextToPlay() => new("playimag", tint: new Rgba(236, 150, 40)) { Icon = "play" };

    public static Sprite SwitchOn(string name, string icon) => new(name, tint: new Rgba(120, 220, 120)) { Icon = icon };

    public static Sprite SwitchOff(string name) => new(name, tint: new Rgba(230, 90, 70)) { Icon = "close" };

    public static Sprite Coin() => new("coin", tint: Gold) { Icon = "coin" };
}
