using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Menu;

/// <summary>The background-music object: the first one stays across every scene load, later copies remove themselves.</summary>
public sealed class music : Component
{
    public const string ObjectName = "music";

    /// <summary>The music object that is alive, or null.</summary>
    public static GameObject? musiccheck { get => ScriptState.Current.musiccheck; set => ScriptState.Current.musiccheck = value; }

    protected override void OnWake()
    {
        if (musiccheck != null && !musiccheck.IsDestroyed)
        {
            Scene.Destroy(Owner);
            return;
        }
        musiccheck = Owner;
        Scene.KeepAcrossLoads(Owner);
    }
}
