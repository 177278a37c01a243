using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>
/// The quit dialog's line about progress: it says "saved" only while the store holds everything; while the disk
/// refuses writes, the player is told before leaving that the latest progress would be lost.
/// </summary>
internal sealed class SavedStateText : Component
{
    public const string Saved = "Your progress is saved.";
    public const string Unsaved = "Your latest progress could not be saved yet.";

    protected override void OnFrame()
    {
        if (GetComponent<TextLabel>() is not { } label) return;
        var text = Host.Prefs.PendingCount == 0 ? Saved : Unsaved;
        if (label.Text != text) label.Text = text;
    }
}
