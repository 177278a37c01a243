using System.Numerics;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>A house banner: a compact strip at the top (or a box) that appears once loaded.</summary>
public sealed class HouseBanner : IBannerHandle
{
    /// <summary>A compact phone-style strip, in reference pixels.</summary>
    public static readonly Vector2 StripSize = new(240, 48);

    /// <summary>From the top centre to the strip's top-left corner: clear of a 190-wide timer slot in the middle.</summary>
    public static readonly Vector2 TopStripOffset = new(108, 14);

    private readonly HouseKestrelNetwork _network;
    private readonly string _adUnit;
    private readonly BannerSize _size;
    private readonly AdPosition _position;
    private bool _destroyed;

    internal HouseBanner(HouseKestrelNetwork network, string adUnit, BannerSize size, AdPosition position)
    {
        _network = network;
        _adUnit = adUnit;
        _size = size;
        _position = position;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
#pragma warning disable CS0067 // raised when a player taps a banner, which house banners do not open
    public event Action? Opening;
    public event Action? Closed;
    public event Action<long>? Paid;
#pragma warning restore CS0067

    /// <summary>The banner on screen, once loaded.</summary>
    public GameObject? View { get; private set; }

    public void Load(AdRequest request)
    {
        _network.NoteLoad(_adUnit);
        _network.CompleteLoad(() => !_destroyed, Display, e => FailedToLoad?.Invoke(e));
    }

    private void Display()
    {
        if (_destroyed) return;
        if (View == null || View.IsDestroyed)
        {
            var box = _size == BannerSize.MediumRectangle;
            var size = box ? new Vector2(300, 250) : StripSize;
            var name = box ? "MediumRectBanner" : "TopBanner";
            var anchor = AnchorOf(_position);
            // The top centre belongs to the game's timer and the top right to its coins: a top strip sits
            // in the gap between them, just right of the centre.
            var (pivot, offset) = !box && _position == AdPosition.Top ? (Vector2.Zero, TopStripOffset) : (anchor, Vector2.Zero);
            View = _network.Stage.ShowBanner(name, size, anchor, pivot, offset, HouseKestrelNetwork.Name);
        }
        Loaded?.Invoke();
    }

    public void Destroy()
    {
        _destroyed = true;
        if (View != null && !View.IsDestroyed) View.Scene.Destroy(View);
        View = null;
    }

    private static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0),
        AdPosition.Bottom => new Vector2(0.5f, 1),
        AdPosition.TopLeft => new Vector2(0, 0),
        AdPosition.TopRight => new Vector2(1, 0),
        AdPosition.BottomLeft => new Vector2(0, 1),
        AdPosition.BottomRight => new Vector2(1, 1),
        _ => new Vector2(0.5f, 0.5f),
    };
}
