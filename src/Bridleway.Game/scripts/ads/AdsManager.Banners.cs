/*
 * Creates and destroys the primary network's two banners, a standard one and a medium rectangle. A
 * request destroys the old handle, creates the new one, wires its events to the shared observer
 * lists and only then loads it. Without a primary network no handle is made.
 */
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Ads;

public sealed partial class AdsManager
{
    public void RequestBannerAdTop(AdPosition position)
    {
        try
        {
            DestroyBannerAdTop();
            if (_primary != null)
            {
                smallBannerView = _primary.CreateBanner(kestrel_BannerID, BannerSize.Standard, position);
                Register(smallBannerView);
                // With the RemoveAds preference at 1 the handle exists and is wired, but is never
                // given a request to load.
                if (RemoveAds != 1) smallBannerView.Load(CreateAdRequest());
            }
            Send("Small_Banner_Requested_And_Showed");
        }
        catch (Exception ex)
        {
            Host.Log.Error("ads: top banner request failed: " + ex);
            // Rethrown after logging, so the caller stops too: in OnSceneStart a failure here
            // means Init_Plover is not reached.
            throw;
        }
    }

    public void DestroyBannerAdTop()
    {
        smallBannerView?.Destroy();
        smallBannerView = null;
    }

    public void RequestBannerAdMedium(AdPosition position)
    {
        try
        {
            DestroyBannerAdMedium();
            if (_primary == null) return;
            largeBannerView = _primary.CreateBanner(kestrel_MediumRectBannerID, BannerSize.MediumRectangle, position);
            Register(largeBannerView);
            if (RemoveAds != 1) largeBannerView.Load(CreateAdRequest());
        }
        catch (Exception ex)
        {
            Host.Log.Error("ads: medium banner request failed: " + ex);
            throw;
        }
    }

    public void DestroyBannerAdMedium()
    {
        // The early return keeps the destroyed event for a banner that existed; the first request
        // of a session sends none.
        if (largeBannerView == null) return;
        largeBannerView.Destroy();
        largeBannerView = null;
        Send("Large_Banner_Destroyed");
    }

    private void Register(IBannerHandle banner)
    {
        // Invoke is bound to the list object held now: listeners added to it later are still
        // called, but a list assigned to the field afterwards is not.
        banner.Loaded += onAdLoadedEvent.Invoke;
        banner.FailedToLoad += _ => onAdFailedToLoadEvent.Invoke();
        banner.Opening += onAdOpeningEvent.Invoke;
        banner.Closed += onAdClosedEvent.Invoke;
    }
}
