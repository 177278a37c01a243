using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>A short message across the top of the view that goes again by itself.</summary>
internal sealed class HudToast : Component
{
    public static readonly Rgba Good = new(40, 130, 60, 230);
    public static readonly Rgba Bad = new(160, 50, 40, 230);
    public static readonly Rgba Warning = new(190, 120, 20, 235);

    private float _left;

    public TextLabel Label { get; set; } = null!;

    public GameObject Box { get; set; } = null!;

    /// <summary>The message shown last, while it shows; empty otherwise.</summary>
    public string Showing => Box.ActiveSelf ? Label.Text : "";

    protected override void OnSceneStart() => Box.SetActive(false);

    /// <summary>True while a guide holds the band under the timer: the message then goes below it.</summary>
    public Func<bool>? BandBusy { get; set; }

    /// <summary>The message's row under the timer (over the view's sky, clear of what lies ahead), and below the band.</summary>
    public const float Row = 150f;
    public const float LowerRow = 276f;

    public void Show(string text, Rgba colour, float seconds = 1.6f)
    {
        var rect = Box.GetComponent<UiRect>()!;
        rect.Offset = new System.Numerics.Vector2(rect.Offset.X, BandBusy?.Invoke() == true ? LowerRow : Row);
        Label.Text = text;
        Box.GetComponent<UiImage>()!.Colour = colour;
        Box.SetActive(true);
        _left = seconds;
    }

    protected override void OnFrame()
    {
        if (_left <= 0) return;
        _left -= Time.DeltaTime;
        if (_left <= 0) Box.SetActive(false);
    }
}
