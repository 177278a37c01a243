using Bridleway.Engine.Ui;
using Bridleway.Game.Riding;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>Shows the rider's health stat on the slider the hunting levels read.</summary>
public sealed class HealthBar : Component
{
    public Stats stats = null!;
    public Slider slider = null!;

    protected override void OnSceneStart() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        slider.Max = Math.Max(1f, stats.MaxOf(Stats.Health));
        slider.Value = stats.Get(Stats.Health);
    }
}
