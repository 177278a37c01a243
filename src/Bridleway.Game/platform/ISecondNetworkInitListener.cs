/*
 * Reports network start-up through separate success and failure callbacks, failure carrying a
 * cause.
 */
namespace Bridleway.Game.Platform;

public interface ISecondNetworkInitListener
{
    void InitializationComplete();

    void InitializationFailed(SecondNetworkInitError error, string message);
}
