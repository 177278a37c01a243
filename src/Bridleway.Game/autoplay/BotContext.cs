using Bridleway.Engine.Input;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.Autoplay;

/// <summary>What a plan works with on one frame.</summary>
internal sealed class BotContext
{
    public BotContext(GameHost host, BotHands hands, AutoplayGoal goal)
    {
        Host = host;
        Hands = hands;
        Goal = goal;
    }

    public GameHost Host { get; }

    public BotHands Hands { get; }

    public AutoplayGoal Goal { get; }

    public InputState Input => Host.Input;

    public Scene Scene => Host.ActiveScene;

    /// <summary>Game time: plans wait in it, so a paused game pauses them too.</summary>
    public double Now => Host.Clock.GameTime;

    public RiderController? Rider { get; set; }

    /// <summary>The level the scene was built for (0 outside the gameplay scene).</summary>
    public int Level { get; set; }
}
