/*
 * Network states a device reports; HeadlessDevice gives only the first or last.
 */
namespace Bridleway.Engine.Device;

public enum Reachability
{
    NotReachable,
    ViaCarrierNetwork,
    ViaLocalAreaNetwork,
}
