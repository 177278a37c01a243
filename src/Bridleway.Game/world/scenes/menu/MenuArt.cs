/*
 * Makes a new sprite at each call from a texture name, a tint and an icon key, with nothing
 * cached, so code that needs the same instance again, as the music and sound mutes do, must keep
 * the one it got.
 */
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The menu's sprites drawn in code (its colours: <see cref="UiTheme"/>).</summary>
internal static class MenuArt
{
    public static Sprite Locked() => new("lockimag", tint: new Rgba(96, 104, 110)) { Icon = "lock" };

    public static Sprite Completed() => new("compimag", tint: new Rgba(70, 150, 80)) { Icon = "check" };

    public static Sprite NextToPlay() => new("playimag", tint: new Rgba(236, 150, 40)) { Icon = "play" };

    public static Sprite SwitchOn(string name, string icon) => new(name, tint: new Rgba(120, 220, 120)) { Icon = icon };

    public static Sprite SwitchOff(string name) => new(name, tint: new Rgba(230, 90, 70)) { Icon = "close" };

    public static Sprite Coin() => new("coin", tint: UiTheme.Gold) { Icon = "coin" };
}
