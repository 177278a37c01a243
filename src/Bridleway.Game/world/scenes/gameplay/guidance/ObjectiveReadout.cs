using System.Globalization;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.Standins.Settings;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// The cart level's read-out (loads on the cart and the step the player is on) and, beside the gait buttons,
/// the gait and speed of the horse being ridden.
/// </summary>
internal sealed class ObjectiveReadout : Component
{
    private static readonly string[] GaitNames = { "Walk", "Trot", "Canter", "Gallop" };

    private int _shownTenths = -1;
    private int _shownLoads = -1;
    private string? _shownStep;
    private int _shownBindings = -1;
    private InputDevice _shownDevice;
    private GameManager? _manager;

    public ObjectiveFinder Finder { get; set; } = null!;

    public RiderController Rider { get; set; } = null!;

    public GameObject CartPanel { get; set; } = null!;

    public TextLabel Loads { get; set; } = null!;

    public TextLabel Step { get; set; } = null!;

    public GameObject GaitPanel { get; set; } = null!;

    public TextLabel Gait { get; set; } = null!;

    public TextLabel Speed { get; set; } = null!;

    private int _shownAsked = int.MinValue;

    protected override void OnLateFrame()
    {
        var cart = Finder.Kind == LevelKind.Cart;
        CartPanel.SetActive(cart);
        if (cart) ShowCart();
        var horse = Rider.IsMounted ? Rider.Horse : null;
        GaitPanel.SetActive(horse != null);
        if (horse == null) return;
        // The pace the horse is going at, and the gait asked for when the horse is still getting there (or stands).
        var chosen = Math.Clamp(horse.CurrentSpeedIndex, 0, GaitNames.Length - 1);
        var moving = MovingGait(horse.SpeedSet, horse.GroundSpeed);
        var gaitText = moving < 0 ? Halt : GaitNames[moving];
        if (Gait.Text != gaitText) Gait.Text = gaitText;
        // New texts only when the figures change.
        var tenths = (int)MathF.Round(MathF.Abs(horse.GroundSpeed) * 10f);
        var asked = moving == chosen ? -1 : chosen;
        if (tenths != _shownTenths || asked != _shownAsked)
        {
            (_shownTenths, _shownAsked) = (tenths, asked);
            Speed.Text = asked < 0 ? (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m/s" : "to " + GaitNames[asked];
        }
    }

    public const string Halt = "Halt";

    /// <summary>
    /// The gait a speed is in: the nearest of the horse's gait speeds, halfway between two counting as the upper;
    /// -1 for standing (or backing up).
    /// </summary>
    public static int MovingGait(IReadOnlyList<float> speeds, float speed)
    {
        if (speed < 0.2f) return -1;
        var gait = 0;
        while (gait < speeds.Count - 1 && speed >= (speeds[gait] + speeds[gait + 1]) / 2) gait++;
        return Math.Min(gait, GaitNames.Length - 1);
    }

    private void ShowCart()
    {
        var objective = Finder.Next();
        // Written again only when the step, the bindings or the device in use change.
        var bindings = Controls.Of(Host).Version;
        if (!ReferenceEquals(objective.Step, _shownStep) || bindings != _shownBindings || Host.Input.DeviceInUse != _shownDevice)
        {
            (_shownStep, _shownBindings, _shownDevice) = (objective.Step, bindings, Host.Input.DeviceInUse);
            Step.Text = CartStep.Shown(Host, objective.Step);
        }
        var aboard = LoadsAboard();
        if (aboard != _shownLoads)
        {
            _shownLoads = aboard;
            Loads.Text = $"{aboard}/{LevelFacts.CartLoads}";
        }
    }

    // Nothing is aboard until the cart is loaded; once delivered, what arrived.
    private int LoadsAboard()
    {
        if (_manager is not { IsLive: true }) _manager = FindFirst<GameManager>();
        var loading = _manager?.levelcheck;
        if (loading == null) return 0;
        if (loading.level) return Math.Max(0, LevelFacts.CartLoads - LevelReadout.Of(Host).LoadsFallen);
        if (loading.hidepickuppoint != null && loading.hidepickuppoint.ActiveSelf) return 0;
        var cart = Finder.LevelHorse()?.Cart;
        return cart == null ? 0 : Math.Min(cart.LoadsOnBed, LevelFacts.CartLoads - LevelReadout.Of(Host).LoadsFallen);
    }
}
