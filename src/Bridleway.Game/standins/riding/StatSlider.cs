using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.Riding;

/// <summary>Shows one stat of the rider (health unless set) on a slider, every frame.</summary>
public sealed class StatSlider : Component
{
    public Stats? Stats { get; set; }

    public Slider? Slider { get; set; }

    public string StatId { get; set; } = Riding.Stats.Health;

    protected override void OnFrame()
    {
        if (Stats == null || Slider == null) return;
        Slider.Min = 0;
        Slider.Max = Math.Max(1e-3f, Stats.MaxOf(StatId));
        Slider.Value = Stats.Get(StatId);
    }
}
