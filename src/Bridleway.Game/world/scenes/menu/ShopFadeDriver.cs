using Bridleway.Engine.Animation;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The shop's "blackimage" fade: the overlay starts dark and clears in a moment.</summary>
internal sealed class ShopFadeDriver : IPoseDriver
{
    private const float Seconds = 0.35f;
    private const float StartAlpha = 200f;
    private readonly UiImage _image;

    public ShopFadeDriver(UiImage image) => _image = image;

    public void Apply(Animator animator, float dt)
    {
        var t = animator.State == "blackimage" ? Math.Clamp(animator.StateTime / Seconds, 0f, 1f) : 1f;
        _image.Colour = _image.Colour.WithAlpha((byte)(StartAlpha * (1f - t)));
    }
}
