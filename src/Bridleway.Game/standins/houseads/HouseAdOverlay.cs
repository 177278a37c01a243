using System.Globalization;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>
/// A full-screen house advertisement. An interstitial offers its close button after 2 s; a rewarded one counts
/// 5 s down, grants the reward and closes, and may be closed early without the reward. Unscaled time throughout.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    public const float CloseAfter = 2f;
    public const float RewardAfter = 5f;
    public const string CloseButtonName = "CloseAd";

    private int _shownSeconds = -1;
    private bool _finished;

    public bool Rewarded { get; set; }

    public GameObject? CloseButton { get; set; }

    public TextLabel? Countdown { get; set; }

    /// <summary>An interstitial's "Close in N" where its close button will appear.</summary>
    public TextLabel? CloseCountdown { get; set; }

    public HouseAdStage? Stage { get; set; }

    /// <summary>Called once when the overlay goes away: true when watched to the end.</summary>
    public Action<bool>? Closed { get; set; }

    public float Elapsed { get; private set; }

    protected override void OnFrame()
    {
        if (_finished) return;
        Elapsed += Time.UnscaledDeltaTime;
        if (Rewarded)
        {
            var left = (int)MathF.Ceiling(RewardAfter - Elapsed);
            if (left != _shownSeconds && Countdown != null)
            {
                _shownSeconds = left;
                Countdown.Text = left > 0 ? "Reward in " + left.ToString(CultureInfo.InvariantCulture) : "Reward earned!";
            }
            if (Elapsed >= RewardAfter) Finish(true);
        }
        else if (Elapsed >= CloseAfter && CloseButton is { ActiveSelf: false })
        {
            CloseButton.SetActive(true);
            CloseCountdown?.Owner.Parent?.SetActive(false);
        }
        else if (Elapsed < CloseAfter && CloseCountdown != null)
        {
            var left = (int)MathF.Ceiling(CloseAfter - Elapsed);
            if (left != _shownSeconds)
            {
                _shownSeconds = left;
                CloseCountdown.Text = "Close in " + left.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The close button: ends an interstitial, skips a rewarded advertisement.</summary>
    public void CloseAd() => Finish(!Rewarded);

    private void Finish(bool watched)
    {
        if (_finished) return;
        _finished = true;
        if (Stage != null && Stage.Showing == this) Stage.Showing = null;
        Scene.Destroy(Owner);
        Closed?.Invoke(watched);
    }
}
