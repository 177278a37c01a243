using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>The level-complete panel's record row: "New best" (or the best so far) beside this run, and the medal it earned.</summary>
internal sealed class BestLine : Component
{
    public RunRecorder? Recorder { get; set; }

    /// <summary>The row's box; the component sits on the panel, which is what is switched on.</summary>
    public GameObject Row { get; set; } = null!;

    public TextLabel Caption { get; set; } = null!;

    public TextLabel Value { get; set; } = null!;

    public TextLabel Medal { get; set; } = null!;

    protected override void OnSceneStart() => Fill();

    protected override void OnActivated() => Fill();

    private void Fill()
    {
        var verdict = Recorder?.Verdict;
        Row.SetActive(verdict != null);
        if (verdict == null) return;
        Caption.Text = verdict.IsNewBest ? RecordText.NewBest : RecordText.Best;
        Caption.Colour = verdict.IsNewBest ? RecordText.GoldColour : RecordText.SilverColour;
        Value.Text = verdict.IsNewBest && verdict.Previous != null
            ? $"{RecordText.Clock(verdict.Best.TimeLeft)}  (was {RecordText.Clock(verdict.Previous.TimeLeft)})"
            : RecordText.Clock(verdict.Best.TimeLeft);
        Medal.Text = "\u2605 " + RecordText.MedalName(verdict.Earned);
        Medal.Colour = RecordText.ColourOf(verdict.Earned);
    }
}
