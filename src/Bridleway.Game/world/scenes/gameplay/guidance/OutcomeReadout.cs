using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// Fills an outcome panel's own lines as it shows: on the game-over panel the reason the level was lost and a
/// tip, on the level-complete panel what the level measured.
/// </summary>
internal sealed class OutcomeReadout : Component
{
    public TextLabel? Reason { get; set; }

    public TextLabel? Tip { get; set; }

    /// <summary>Caption and value labels of the figure rows, top to bottom.</summary>
    public (TextLabel Caption, TextLabel Value)[] Figures { get; set; } = Array.Empty<(TextLabel, TextLabel)>();

    protected override void OnSceneStart() => Fill();

    protected override void OnActivated() => Fill();

    private void Fill()
    {
        var facts = FindFirst<EndOfLevelFacts>()?.Facts ?? LevelFacts.Now(Host, FindFirst<GameManager>());
        if (Reason != null) Reason.Text = LossReason.Of(facts);
        if (Tip != null) Tip.Text = LossReason.TipFor(facts);
        var lines = OutcomeFigures.Of(facts);
        for (var i = 0; i < Figures.Length; i++)
        {
            var shown = i < lines.Count;
            Figures[i].Caption.Owner.SetActive(shown);
            Figures[i].Value.Owner.SetActive(shown);
            if (!shown) continue;
            Figures[i].Caption.Text = lines[i].Caption;
            Figures[i].Value.Text = lines[i].Value;
        }
    }
}
