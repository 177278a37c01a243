namespace Bridleway.Engine.Ui;

/// <summary>
/// The icons a sprite may name (<see cref="Sprite.Icon"/>): one list for the scenes that ask for them and the
/// painter that draws them.
/// </summary>
public static class IconNames
{
    public const string Zebra = "zebra";
    public const string Stag = "stag";
    public const string Rhino = "rhino";
    public const string Lion = "lion";

    public static readonly string[] All =
    {
        "lock", "check", "play", "pause", "star", "coin", "close", "cross", "home", "restart", "next", "back",
        "sound", "music", "settings", "shop", "video", "up", "down", "marker", Zebra, Stag, Rhino, Lion,
    };
}
