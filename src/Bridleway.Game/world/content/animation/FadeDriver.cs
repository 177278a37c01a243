using Bridleway.Engine.Animation;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Content.Animation;

/// <summary>
/// The "blackimage" fade: playing that state on the animator fades the image in and back out over
/// <see cref="Duration"/> seconds of unscaled time (the shop runs while the game may be paused).
/// Outside the state the image is fully transparent.
/// </summary>
public sealed class FadeDriver : Component, IPoseDriver
{
    public const string FadeState = "blackimage";
    public const float Duration = 0.4f;

    public UiImage? Image;

    /// <summary>Opacity at the middle of the fade.</summary>
    public float PeakAlpha = 1f;

    /// <summary>Adds an unscaled animator and this driver to an object carrying a UI image.</summary>
    public static Animator AttachTo(GameObject obj)
    {
        var animator = obj.GetComponent<Animator>() ?? obj.AddComponent<Animator>();
        animator.Unscaled = true;
        var driver = obj.AddComponent<FadeDriver>();
        driver.Image = obj.GetComponent<UiImage>();
        animator.Driver = driver;
        driver.SetAlpha(0f);
        return animator;
    }

    protected override void OnCloned(Component original)
    {
        var animator = Owner.GetComponent<Animator>();
        if (animator != null) animator.Driver = this;
    }

    public void Apply(Animator animator, float dt)
    {
        var t = animator.StateTime;
        SetAlpha(animator.State == FadeState && t < Duration ? PeakAlpha * MathF.Sin(MathF.PI * t / Duration) : 0f);
    }

    private void SetAlpha(float alpha)
    {
        if (Image == null) return;
        Image.Colour = Image.Colour.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));
    }
}
