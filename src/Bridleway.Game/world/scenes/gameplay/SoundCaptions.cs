using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Settings;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// Writes the sounds that carry news (a charging animal, a fallen load, a knocked rail) as a line of text near
/// the bottom of the screen, when the player has sound captions on.
/// </summary>
public sealed class SoundCaptions : Component
{
    public const string ObjectName = "soundcaptions";
    private const double ShowSeconds = 3;

    private TextLabel _label = null!;
    private double _until;

    public static void Build(Scene scene, GameObject canvas)
    {
        var panel = UiNodes.Place(scene, ObjectName, canvas, new Vector2(0.5f, 1f), new Vector2(560, 48), new Vector2(0, -250));
        UiNodes.Paint(panel, new Rgba(0, 0, 0, 170));
        var captions = panel.AddComponent<SoundCaptions>();
        captions._label = UiNodes.Write(UiNodes.Fill(scene, "text", panel), "", 26);
        captions._label.Enabled = false;
        panel.GetComponent<UiImage>()!.Enabled = false;
    }

    /// <summary>Shows a caption if captions are on in this scene's settings.</summary>
    public static void Show(Scene scene, string text)
    {
        if (!SettingsService.Of(scene.Host).Values.Captions) return;
        var captions = scene.FindFirst<SoundCaptions>();
        if (captions == null) return;
        captions._label.Text = text;
        captions._label.Enabled = true;
        captions.GetComponent<UiImage>()!.Enabled = true;
        captions._until = scene.Host.Clock.UnscaledTime + ShowSeconds;
    }

    public bool Showing => _label.Enabled;

    public string Text => _label.Text;

    protected override void OnFrame()
    {
        if (!_label.Enabled || Time.UnscaledTime < _until) return;
        _label.Enabled = false;
        GetComponent<UiImage>()!.Enabled = false;
    }
}
