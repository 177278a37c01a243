/*
 * Checks which input device counts as in use, how actions are bound to keys and pad buttons, and
 * how loud a sound source plays. The device test feeds raw input into a headless host and runs
 * frames so that it is noticed. The bindings test needs no host: it asks the bindings directly
 * about an input state it fills itself.
 */
using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Input;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Engine;

public sealed class InputDeviceAndBindingsTests
{
    [Theory]
    [InlineData("pad button", InputDevice.Gamepad)]
    [InlineData("stick pushed", InputDevice.Gamepad)]
    [InlineData("stick drifting", InputDevice.KeyboardMouse)]
    [InlineData("key", InputDevice.KeyboardMouse)]
    [InlineData("mouse moved", InputDevice.KeyboardMouse)]
    [InlineData("mouse nudged", InputDevice.Gamepad)]
    [InlineData("held pad button only", InputDevice.Gamepad)]
    public void The_device_in_use_is_the_one_last_used_on_purpose(string what, InputDevice expected)
    {
        var h = HeadlessHarness.WithScene(_ => { });
        var input = h.Host.Input;
        var changes = new List<InputDevice>();
        input.DeviceChanged += changes.Add;
        input.SetMouse(new Vector2(100, 100));
        // Start on the pad, except where the case is about leaving the keyboard.
        input.SetPad(PadButton.South, true);
        h.Frames(1);
        input.SetPad(PadButton.South, false);
        h.Frames(1);
        // Drift has to be tried from the keyboard: with the pad already in use, a drift wrongly
        // counted would change nothing.
        if (what == "stick drifting")
        {
            input.SetKey(Key.W, true);
            h.Frames(1);
        }
        switch (what)
        {
            case "pad button": input.SetPad(PadButton.North, true); break;
            case "stick pushed": input.RightStick = new Vector2(0.8f, 0); break;
            case "stick drifting": input.LeftStick = new Vector2(0.1f, 0.05f); break;
            case "key": input.SetKey(Key.E, true); break;
            case "mouse moved": input.SetMouse(new Vector2(160, 140)); break;
            // One pixel from (100, 100) is too little to take over from the pad, while the 60 by
            // 40 of the case above is enough.
            case "mouse nudged": input.SetMouse(new Vector2(101, 100)); break;
            // The button was released above and nothing new is pressed, so the pad stays in use.
            case "held pad button only": break;
        }
        h.Frames(2);
        Assert.Equal(expected, input.DeviceInUse);
        Assert.Equal(InputDevice.Gamepad, changes[0]);
    }

    [Fact]
    public void Bindings_warn_of_conflicts_answer_the_bound_input_and_reset()
    {
        var b = new InputBindings();
        b.Declare("jump", Key.Space, PadButton.South);
        b.Declare("use", Key.E, PadButton.West);
        var changes = 0;
        b.Changed += () => changes++;
        // A clash is allowed and only reported: "use" now shares Space with "jump", and "jump"
        // then shares West with "use".
        b.SetKey("use", Key.Space);
        b.SetPad("jump", PadButton.West);
        Assert.Equal(new[] { "jump" }, b.KeyConflicts("use"));
        Assert.Equal(new[] { "use" }, b.PadConflicts("jump"));
        Assert.Equal(2, changes);

        var input = new InputState();
        // E was the default key for "use" and must no longer answer once Space has replaced it.
        input.SetKey(Key.E, true);
        Assert.False(b.WasPressed(input, "use"));
        input.SetKey(Key.Space, true);
        Assert.True(b.WasPressed(input, "use"));
        Assert.True(b.IsHeld(input, "jump"));

        // Code that holds on to a binding can compare versions, so a reset must raise the number
        // too.
        var version = b.Version;
        b.ResetToDefaults();
        Assert.True(b.Version > version);
        Assert.Equal((Key.E, PadButton.West), (b.KeyOf("use"), b.PadOf("use")));
        Assert.Empty(b.KeyConflicts("use"));
        // An action that was never declared answers false instead of throwing.
        Assert.False(b.WasPressed(input, "nothing declared"));
    }

    /// <summary>
    /// The first row is 0.8 x 0.5 listener x 0.5 music = 0.2, with the effects volume left out; the
    /// second is 0.8 x 0.5 x 0.25 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Music, 0.5f, 1f, false, 0.2f)]
    [InlineData(AudioChannel.Effects, 0.5f, 0.25f, false, 0.1f)]
    [InlineData(AudioChannel.Effects, 1f, 1f, true, 0f)]
    public void A_source_plays_at_its_volume_times_its_channel_and_the_listener(AudioChannel channel, float listener, float effects, bool mute, float expected)
    {
        var h = HeadlessHarness.WithScene(_ => { });
        var source = h.Scene.Create("s").AddComponent<AudioSource>();
        source.Volume = 0.8f;
        source.Channel = channel;
        source.Mute = mute;
        h.Host.Audio.ListenerVolume = listener;
        h.Host.Audio.MusicVolume = 0.5f;
        h.Host.Audio.EffectsVolume = effects;
        Assert.Equal(expected, h.Host.Audio.VolumeOf(source), 3);
    }
}
