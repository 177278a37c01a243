using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// Why a level was lost, in the player's words: the rule of its kind that ended it. A level's own rule (loads,
/// rails, health, the wrong animal) comes before the clock, which only runs out at the very end.
/// </summary>
internal static class LossReason
{
    public const string TimeUp = "Time is up";
    public const string TooManyRails = "Too many rails down";
    public const string WrongAnimal = "Wrong animal hunted";
    public const string BadlyHurt = "You were badly hurt";

    public static string Of(in LevelFacts f) => f.Kind switch
    {
        LevelKind.Cart when f.LoadLimitReached => LoadsFell(f.LoadsFallen),
        LevelKind.Jumping when f.RailLimitReached => TooManyRails,
        LevelKind.Hunting when f.Health <= 0 => BadlyHurt,
        LevelKind.Hunting when f.NamedHunt && f.WrongHunt => WrongAnimal,
        _ => TimeUp,
    };

    public static string LoadsFell(int n) => n == 1 ? "1 load fell off the cart" : $"{n} loads fell off the cart";

    /// <summary>A line of advice under the reason, for the next try.</summary>
    public static string TipFor(in LevelFacts f) => Of(f) switch
    {
        TooManyRails => "Ride straight at each hurdle and press Space when the cue shows.",
        WrongAnimal => "Hunt only the animal the guide panel shows.",
        BadlyHurt => "Keep your distance from charging animals, or ride away at a gallop.",
        TimeUp when f.Kind == LevelKind.Cart => "Follow the marker; trot on the straights.",
        TimeUp => "Follow the marker to the next objective.",
        _ => "Slow down before turns, and never turn hard at a gallop.",
    };
}
