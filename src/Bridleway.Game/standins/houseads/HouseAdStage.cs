using System.Numerics;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>
/// What both house networks share: the overlay canvas that lives across scene loads, timers on unscaled time
/// (ads keep working while the game stands still) and delivery of callbacks to the main loop.
/// </summary>
public sealed class HouseAdStage
{
    public const string RootName = "HouseAds";
    public const int SortOrder = 1000;

    private readonly List<(double Due, Action Action)> _timers = new();
    private readonly List<Action> _due = new();
    private GameObject? _root;
    private int _nextPoster;

    public HouseAdStage(GameHost host, HouseAdMode mode)
    {
        Host = host;
        Mode = mode;
    }

    public GameHost Host { get; }

    public HouseAdMode Mode { get; }

    /// <summary>Seconds a load takes.</summary>
    public float LoadDelay { get; set; } = 0.5f;

    /// <summary>Seconds a network takes to start.</summary>
    public float InitDelay { get; set; } = 0.25f;

    /// <summary>The full-screen advertisement on screen, if any (one at a time, across both networks).</summary>
    public HouseAdOverlay? Showing { get; internal set; }

    /// <summary>Runs an action after some seconds of unscaled time, from the overlay object's frame.</summary>
    public void After(float seconds, Action action)
    {
        EnsureRoot();
        _timers.Add((Host.Clock.UnscaledTime + seconds, action));
    }

    /// <summary>Hands a callback to the main loop, as SDK callbacks are.</summary>
    public void Deliver(Action callback) => Host.Post(callback);

    internal void Tick(double now)
    {
        for (var i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].Due > now) continue;
            _due.Add(_timers[i].Action);
            _timers.RemoveAt(i--);
        }
        foreach (var action in _due) action();
        _due.Clear();
    }

    /// <summary>The persistent overlay canvas, made in the current scene on first use.</summary>
    public GameObject EnsureRoot()
    {
        if (_root != null && !_root.IsDestroyed) return _root;
        var scene = Host.ActiveScene;
        _root = scene.Create(RootName);
        _root.AddComponent<UiCanvas>().SortOrder = SortOrder;
        _root.AddComponent<UiRect>().Stretch = true;
        _root.AddComponent<HouseAdDriver>().Stage = this;
        scene.KeepAcrossLoads(_root);
        return _root;
    }

    /// <summary>The next poster in turn.</summary>
    public HousePoster NextPoster()
    {
        var poster = HousePoster.All[_nextPoster % HousePoster.All.Count];
        _nextPoster++;
        return poster;
    }

    /// <summary>Puts a full-screen advertisement up; null when one is already showing.</summary>
    public HouseAdOverlay? ShowOverlay(string network, bool rewarded, Action<bool> closed)
    {
        if (Showing != null) return null;
        var root = EnsureRoot();
        var poster = NextPoster();
        var overlay = HouseAdOverlayBuilder.Build(root, rewarded ? "RewardedAd" : "InterstitialAd", network, poster, rewarded);
        overlay.Stage = this;
        overlay.Closed = closed;
        Showing = overlay;
        return overlay;
    }

    /// <summary>A banner placed on the overlay canvas at a screen position.</summary>
    public GameObject ShowBanner(string name, Vector2 size, Vector2 anchor, Vector2 pivot, Vector2 offset, string network)
    {
        var root = EnsureRoot();
        return HouseBannerBuilder.Build(root, name, size, anchor, pivot, offset, network, NextPoster());
    }
}
