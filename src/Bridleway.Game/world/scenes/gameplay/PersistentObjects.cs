using Bridleway.Engine.Audio;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// The background-music object lives across loads and is made by the menu; a level started directly makes
/// its own here. (The ad orchestrator joins whichever scene comes first by itself.)
/// </summary>
internal static class PersistentObjects
{
    public static void Ensure(Scene scene)
    {
        if (scene.FindIncludingInactive(music.ObjectName) != null) return;
        var musicObject = scene.Create(music.ObjectName);
        var source = musicObject.AddComponent<AudioSource>();
        source.IsMusic = true;
        source.Channel = AudioChannel.Music;
        source.Loop = true;
        musicObject.AddComponent<music>();
    }
}
