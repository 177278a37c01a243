using Bridleway.Engine.Rendering;

namespace Bridleway.Engine.Ui;

/// <summary>The UI's colours, one palette for the menu, the HUD and the panels.</summary>
public static class UiTheme
{
    /// <summary>Text on the menu's dark cards.</summary>
    public static readonly Rgba Cream = new(250, 243, 224);
    /// <summary>Titles, coins and highlights.</summary>
    public static readonly Rgba Gold = new(247, 196, 64);
    public static readonly Rgba Card = new(22, 38, 30);
    /// <summary>What dims the screen behind a dialog.</summary>
    public static readonly Rgba Overlay = new(12, 22, 16, 210);
    public static readonly Rgba Green = new(72, 158, 78);
    public static readonly Rgba Orange = new(226, 132, 42);
    public static readonly Rgba Red = new(190, 64, 50);
    public static readonly Rgba Blue = new(58, 118, 196);
    public static readonly Rgba Neutral = new(70, 84, 78);
    /// <summary>The empty part of a bar.</summary>
    public static readonly Rgba BarBack = new(255, 255, 255, 40);

    /// <summary>The in-level panels and counters.</summary>
    public static readonly Rgba Panel = new(20, 28, 40);
    /// <summary>An in-level button.</summary>
    public static readonly Rgba ButtonFill = new(60, 120, 70);
    /// <summary>An in-level button that gives up or quits.</summary>
    public static readonly Rgba Danger = new(170, 60, 45);
    /// <summary>The see-through on-screen controls.</summary>
    public static readonly Rgba Control = new(255, 255, 255, 70);
}
