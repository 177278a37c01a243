namespace Bridleway.Game.World.Scenes;

/// <summary>Loads another scene on its first frame: a scene with nothing to show hands over to one that has.</summary>
public sealed class SceneForward : Component
{
    public string Target { get; set; } = SceneNames.Menu;

    protected override void OnFrame()
    {
        if (!Enabled) return;
        Enabled = false;
        Host.LoadScene(Target);
    }
}
