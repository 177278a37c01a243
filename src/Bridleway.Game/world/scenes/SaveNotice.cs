using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Storage;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes;

/// <summary>
/// A strip at the top of every scene that tells the player while progress cannot be saved. The values are kept
/// and written once the disk takes them again; the strip then goes.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "savenotice";
    public const string DiskFullText = "Progress can't be saved: the disk is full";
    public const string ReadOnlyText = "Progress can't be saved: the disk is read-only";
    public const string FailedText = "Progress can't be saved";

    private GameObject _strip = null!;
    private TextLabel _label = null!;

    /// <summary>The text for a store problem, or null when the player need not be told (none, or a lock that passes).</summary>
    public static string? TextOf(StoreProblem problem) => problem switch
    {
        StoreProblem.DiskFull => DiskFullText,
        StoreProblem.ReadOnly => ReadOnlyText,
        StoreProblem.Failed => FailedText,
        _ => null,
    };

    public static SaveNotice Place(Scene scene)
    {
        var canvas = scene.Create(ObjectName);
        canvas.AddComponent<UiCanvas>().SortOrder = 1000;
        canvas.AddComponent<UiRect>().Stretch = true;
        var strip = UiNodes.Place(scene, "strip", canvas, new Vector2(0.5f, 0f), new Vector2(760, 44), new Vector2(0, 8));
        UiNodes.Paint(strip, new Rgba(150, 40, 30, 230));
        var notice = canvas.AddComponent<SaveNotice>();
        notice._strip = strip;
        notice._label = UiNodes.Write(UiNodes.Fill(scene, "text", strip), "", 24);
        notice.Refresh();
        return notice;
    }

    public string? Shown => _strip.ActiveSelf ? _label.Text : null;

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var text = TextOf(Host.Prefs.Problem);
        if (text != null) _label.Text = text;
        if (_strip.ActiveSelf != (text != null)) _strip.SetActive(text != null);
    }
}
