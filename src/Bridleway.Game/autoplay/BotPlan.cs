using Bridleway.Game.Scripts.Level;
namespace Bridleway.Game.Autoplay;

/// <summary>How the bot plays one kind of level, a frame at a time.</summary>
internal abstract class BotPlan
{
    protected readonly BotRider Riding = new();

    public abstract void Step(BotContext c);

    /// <summary>What the plan is after, for the trace, with the level's counters as they stand.</summary>
    public virtual string Describe(LevelReadout read) => "";

    /// <summary>The riding horse of the level (not a cart horse), if it is out.</summary>
    protected static Standins.Riding.HorseController? RidingHorse(BotContext c) =>
        BotEyes.First<Standins.Riding.HorseController>(c.Scene, h => h.Cart == null && (h.Rider == null || h.Rider == c.Rider));
}
