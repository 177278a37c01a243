using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Storage;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes;

/// <summary>
/// A strip at the bottom of every scene that tells the player while progress cannot be saved. The values are kept
/// and written once the disk takes them again; the strip then goes.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "savenotice";
    public const string DiskFullText = SqlitePrefsStore.DiskFullNotice;
    public const string ReadOnlyText = SqlitePrefsStore.ReadOnlyNotice;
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
        // Near the bottom edge, above the menu's key hint: the top belongs to the banner advertisement and the timer.
        var strip = UiNodes.Place(scene, "strip", canvas, new Vector2(0.5f, 1f), new Vector2(540, 38), new Vector2(0, -50));
        UiNodes.Paint(strip, new Rgba(150, 40, 30, 230));
        var notice = canvas.AddComponent<SaveNotice>();
        notice._strip = strip;
        notice._label = UiNodes.Write(UiNodes.Fill(scene, "text", strip), "", 22);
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
