namespace Bridleway.Desktop;

/// <summary>
/// A scene load leaves the last scene and the building's scratch (height grids, collision trees, vertex lists:
/// mostly large arrays) behind as garbage. Left alone, the collector lets several loads of it pile up before it
/// looks, and keeps the pages afterwards. One full collection right after each load, with the freed memory given
/// back, keeps the process at about one scene; a load already takes a while, so the pause goes unseen.
/// </summary>
public static class LoadCollector
{
    public static void Attach(GameHost host) => host.SceneLoaded += _ => Collect();

    public static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
