/*
 * Plays the black screen's fade with the game clock stopped and samples the image's alpha: clear
 * before, nearly opaque after 0.2 seconds and clear again by 0.45.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Content;

public class FadeDriverTests
{
    [Fact]
    public void Blackimage_fades_in_and_out_in_unscaled_time_even_when_paused()
    {
        UiImage? image = null;
        Bridleway.Engine.Animation.Animator? animator = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            var obj = s.Create("blackscreen");
            image = obj.AddComponent<UiImage>();
            animator = FadeDriver.AttachTo(obj);
        });
        h.Frames(2);
        Assert.Equal(0, image!.Colour.A);
        // Stopping scaled time before playing means that only unscaled time can move the fade.
        h.Host.Clock.TimeScale = 0f;
        animator!.Play(FadeDriver.FadeState);
        h.Run(0.2f);
        Assert.True(image.Colour.A > 200, "not dark at the middle of the fade");
        h.Run(0.25f);
        Assert.Equal(0, image.Colour.A);
    }
}
