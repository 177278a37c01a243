/*
 * Checks that a sound set to play on start plays once for each showing of its object, and not
 * while the object is still hidden.
 */
using Bridleway.Engine.Audio;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Engine;

public class ActivationTests
{
    [Fact]
    public void A_sound_that_plays_when_shown_plays_each_time_its_object_is_shown_even_within_one_frame()
    {
        AudioSource? click = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            var obj = s.Create("audio");
            click = obj.AddComponent<AudioSource>();
            click.PlayOnStart = true;
            obj.SetActive(false);
        });
        h.Frames(2);
        Assert.Equal(0, click!.PlayCount);
        click.Owner.SetActive(true);
        click.Owner.SetActive(false);
        // No frame has run since the object was shown, so the play must be counted by SetActive
        // itself.
        Assert.Equal(1, click.PlayCount);
        h.Frames(2);
        click.Owner.SetActive(true);
        h.Frames(2);
        Assert.Equal(2, click.PlayCount);
    }
}
