using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Scenes;
using Bridleway.Game.World.Scenes.Range;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Harness;

/// <summary>The range scene under the headless harness, with handles on its riders, horses and props.</summary>
internal sealed class RangeFixture
{
    public RangeFixture(ulong seed = 1)
    {
        H = new HeadlessHarness(seed);
        H.Host.SetBuildOrder(new[] { new SceneDefinition("range", RangeScene.Build) });
        H.Host.LoadSceneNow(0);
        Rider = Scene.Find("Player")!.GetComponent<RiderController>()!;
        Horse = Scene.Find("Horse")!.GetComponent<HorseController>()!;
        CartHorse = Scene.Find("Cart Horse")!.GetComponent<HorseController>()!;
        Cart = Scene.Find("cart")!.GetComponent<CartHitch>()!;
        H.Frames(1);
    }

    public HeadlessHarness H { get; }

    public Scene Scene => H.Scene;

    public InputState Input => H.Host.Input;

    public RiderController Rider { get; }

    public HorseController Horse { get; }

    public HorseController CartHorse { get; }

    public CartHitch Cart { get; }

    public fallbarrier Rail(int hurdle) => Scene.Find($"hurdles[{hurdle}]")!.FindChild("rail")!.GetComponent<fallbarrier>()!;

    /// <summary>Puts the loads on the cart as the pickup button does.</summary>
    public void LoadCart()
    {
        Scene.FindFirst<objectpickanddrop>()!.Setobjectintocart();
        H.Frames(1);
    }

    /// <summary>Stands the rider next to a horse and mounts it.</summary>
    public void MountOn(HorseController horse)
    {
        Rider.Owner.Position = horse.Owner.Position - horse.Owner.Right * 1.2f;
        H.Frames(1);
        Rider.Mount();
        Assert.True(Rider.IsMounted);
        Assert.Same(horse, Rider.Horse);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        H.Frames(1);
        Input.SetKey(key, false);
    }
}
