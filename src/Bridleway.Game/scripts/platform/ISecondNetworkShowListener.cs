namespace Bridleway.Game.Scripts.Platform;

/// <summary>Hears what happened while a placement was on screen.</summary>
public interface ISecondNetworkShowListener
{
    void ShowFailed(string placementId, SecondNetworkShowError error, string message);

    void ShowStarted(string placementId);

    void ShowClicked(string placementId);

    void ShowCompleted(string placementId, ShowCompletion completion);
}
