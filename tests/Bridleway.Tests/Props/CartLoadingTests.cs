/*
 * Checks how a cart picks up and delivers its loads: the place volumes that show the buttons, the
 * loading script behind those buttons, and the level rules for arrow, mass and switch. CartLevel
 * builds one scene for a given level, and the tests then find its objects by name through Obj.
 * Most tests hand contacts straight to a volume or call the loading script directly, since the
 * places have no colliders of their own. The last test adds colliders and a moving cart, so that
 * the contacts come from the simulation.
 */
using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Engine.Rendering;
using Bridleway.Game;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Props;

public class CartLoadingTests
{
    // A cart level's pickup and drop places, the loads and the buttons.
    private static HeadlessHarness CartLevel(int level)
    {
        var h = HeadlessHarness.WithLevel(new PlaySelection(level, 1, 0), s =>
        {
            // The volumes tell visitors apart by tag: the cart works the buttons, while the
            // untagged horse serves as the visitor they must ignore.
            s.Create("cart").Tag = "cart";
            s.Create("horse").Tag = "Untagged";
            var pickupbutton = s.Create("pickupbutton");
            var dropbutton = s.Create("dropbutton");
            var level2arrow = s.Create("level2arrow");
            pickupbutton.SetActive(false);
            dropbutton.SetActive(false);
            // Both places hold the same two buttons and the same arrow, so only the place's own
            // tag can decide which button it shows.
            foreach (var tag in new[] { "pickup", "drop" })
            {
                var place = s.Create(tag + "place");
                place.Tag = tag;
                var volume = place.AddComponent<iscoliderscript>();
                volume.pickupbutton = pickupbutton;
                volume.dropbutton = dropbutton;
                volume.level2arrow = level2arrow;
            }

            var loading = s.Create("objectpickanddrop");
            var p = loading.AddComponent<objectpickanddrop>();
            p.pickups = new GameObject[3];
            p.dropsobject = new GameObject[3];
            for (var i = 0; i < 3; i++)
            {
                p.pickups[i] = s.Create($"pickups[{i}]");
                // The renderer sits on a child and starts disabled, so a load becomes visible only
                // if loading searches below the pickup object and enables what it finds there.
                var mesh = s.Create("mesh", p.pickups[i]).AddComponent<MeshRenderer>();
                mesh.Enabled = false;
                p.dropsobject[i] = s.Create($"dropsobject[{i}]");
                p.dropsobject[i].SetActive(false);
            }
            p.pickupobjecthide = s.Create("pickupobjecthide");
            p.cart = s.Find("cart")!;
            p.hidepickuppoint = s.Create("hidepickuppoint");
            p.hidepickupbutton = pickupbutton;
            p.hidedroppbutton = dropbutton;
            p.Enabledropplace = s.Create("Enabledropplace");
            p.Enabledropplace.SetActive(false);
            p.hidecartobjectondrop = s.Create("hidecartobjectondrop");
            p.switchoff = s.Create("switchoff");
            p.switchoff.SetActive(false);
        });
        // One frame runs before the scene is handed over, so tests act on scripts that have
        // already been through a frame.
        h.Frames(1);
        return h;
    }

    /// <summary>
    /// Buttons, drop loads and markers are often inactive when a test reads them, so the lookup has
    /// to include inactive objects.
    /// </summary>
    private static GameObject Obj(HeadlessHarness h, string name) => h.Scene.FindIncludingInactive(name)!;

    [Theory]
    [InlineData("pickupplace", "pickupbutton")]
    [InlineData("dropplace", "dropbutton")]
    public void A_place_button_shows_only_while_the_cart_stays_inside(string place, string button)
    {
        var h = CartLevel(3);
        var volume = Obj(h, place);
        Contacts.Stay(volume, Obj(h, "horse"));
        Assert.False(Obj(h, button).ActiveSelf);

        Contacts.Stay(volume, Obj(h, "cart"));
        Assert.True(Obj(h, button).ActiveSelf);
        // The horse leaving must not hide the button while the cart is still inside; only the
        // cart's own exit does.
        Contacts.Leave(volume, Obj(h, "horse"));
        Assert.True(Obj(h, button).ActiveSelf);
        Contacts.Leave(volume, Obj(h, "cart"));
        Assert.False(Obj(h, button).ActiveSelf);
        // The other place's button must have stayed hidden, which guards against a volume
        // switching both.
        Assert.False(Obj(h, place == "pickupplace" ? "dropbutton" : "pickupbutton").ActiveSelf);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_level_two_guide_arrow_goes_when_the_cart_reaches_the_pickup(int level, bool arrowStays)
    {
        var h = CartLevel(level);
        // The cart enters and leaves before the check, so in level 2 the arrow must stay hidden
        // after the visit, while in level 3 it is never touched.
        Contacts.Stay(Obj(h, "pickupplace"), Obj(h, "cart"));
        Contacts.Leave(Obj(h, "pickupplace"), Obj(h, "cart"));
        Assert.Equal(arrowStays, Obj(h, "level2arrow").ActiveSelf);
    }

    [Theory]
    [InlineData(8, 50f)]
    [InlineData(3, 1f)]
    public void Loading_puts_three_visible_physical_loads_on_the_cart(int level, float mass)
    {
        // Loads get a mass of 50 in level 8 and 1 in level 3, which stands here for a level
        // without the heavy setting.
        var h = CartLevel(level);
        Obj(h, "objectpickanddrop").GetComponent<objectpickanddrop>()!.Setobjectintocart();
        for (var i = 0; i < 3; i++)
        {
            var load = Obj(h, $"pickups[{i}]");
            Assert.True(load.GetComponentInChildren<MeshRenderer>()!.Enabled);
            // The scene gives the pickups no rigid body, so finding one here shows that loading
            // added it.
            Assert.Equal(mass, load.GetComponent<RigidBody>()!.Mass);
        }
        Assert.False(Obj(h, "pickupobjecthide").ActiveSelf);
        Assert.False(Obj(h, "hidepickuppoint").ActiveSelf);
        Assert.True(Obj(h, "Enabledropplace").ActiveSelf);
        Assert.False(Obj(h, "switchoff").ActiveSelf);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    public void Unloading_shows_one_load_fewer_per_fall_and_always_delivers(int falls, int shown)
    {
        var h = CartLevel(3);
        var p = Obj(h, "objectpickanddrop").GetComponent<objectpickanddrop>()!;
        p.Setobjectintocart();
        // The fall count is set by hand between loading and dropping, because dropobject reads it
        // to decide how many loads to show.
        levelfailgroundtouch.fallcount = falls;
        p.dropobject();

        // Loads appear from index 0 up: with one fall, shown is 2, so loads 0 and 1 are active and
        // load 2 is not. Four falls give the same zero as three, so the number never drops below
        // none.
        for (var i = 0; i < 3; i++) Assert.Equal(i < shown, Obj(h, $"dropsobject[{i}]").ActiveSelf);
        Assert.False(Obj(h, "hidecartobjectondrop").ActiveSelf);
        Assert.False(Obj(h, "Enabledropplace").ActiveSelf);
        Assert.True(p.level);
    }

    [Fact]
    public void The_buttons_do_nothing_while_the_loading_object_is_inactive()
    {
        var h = CartLevel(5);
        var p = Obj(h, "objectpickanddrop").GetComponent<objectpickanddrop>()!;
        // Deactivating the owner must turn both button calls into no-ops; the missing rigid body,
        // the visible pickup object and the unset level flag each show that nothing ran.
        p.Owner.SetActive(false);
        p.Setobjectintocart();
        p.dropobject();
        Assert.Null(Obj(h, "pickups[0]").GetComponent<RigidBody>());
        Assert.True(Obj(h, "pickupobjecthide").ActiveSelf);
        Assert.False(p.level);

        p.Owner.SetActive(true);
        p.Setobjectintocart();
        // Once active again the same call works, and in level 5 it also turns on switchoff, which
        // stays off in levels 3 and 8.
        Assert.True(Obj(h, "switchoff").ActiveSelf);
    }

    [Fact]
    public void Driving_the_cart_through_the_pickup_place_shows_and_hides_its_button()
    {
        var h = CartLevel(2);
        var place = Obj(h, "pickupplace");
        place.Position = new Vector3(10, 0, 0);
        var volume = place.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Centred on x = 10 and 4 wide, the volume spans x = 8 to 12. The cart is 1.5 wide along
        // x, so it overlaps while its centre lies between 7.25 and 12.75; the checks at 9 and 14
        // fall clearly inside and outside.
        volume.Size = new Vector3(4, 3, 4);
        var cart = Obj(h, "cart");
        cart.Position = new Vector3(0, 0.5f, 0);
        cart.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1, 2.5f);
        cart.AddComponent<Build.Mover>().Velocity = new Vector3(5, 0, 0);

        h.RunUntil(() => cart.Position.X > 9);
        Assert.True(Obj(h, "pickupbutton").ActiveSelf);
        Assert.False(Obj(h, "level2arrow").ActiveSelf);
        h.RunUntil(() => cart.Position.X > 14);
        Assert.False(Obj(h, "pickupbutton").ActiveSelf);
    }
}
