using Bridleway.Engine.Audio;
using Bridleway.Game.Ads;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>
/// The background-music object and the ad orchestrator live across loads and are made by the scene that runs
/// first; a level started directly makes them here.
/// </summary>
internal static class PersistentObjects
{
    public static void Ensure(Scene scene)
    {
        if (scene.FindIncludingInactive("music") == null)
        {
            var music = scene.Create("music");
            var source = music.AddComponent<AudioSource>();
            source.IsMusic = true;
            source.Loop = true;
            scene.KeepAcrossLoads(music);
        }
        if (AdsManager.Instance == null || AdsManager.Instance.IsDestroyed)
        {
            scene.Create("AdsManager").AddComponent<AdsManager>();
        }
    }
}
