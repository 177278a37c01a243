using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Records;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>A level tile's best time and medal, for the game mode and game type chosen.</summary>
internal sealed class TileRecord : RecordsView
{
    /// <summary>The number the tile's button stands for (1 to 8, 17 to 23).</summary>
    public int ButtonNumber { get; set; }

    public UiImage Badge { get; set; } = null!;

    public TextLabel BadgeStar { get; set; } = null!;

    public TextLabel Best { get; set; } = null!;

    public static int LevelOf(int mode, int buttonNumber) => LevelCatalogue.LevelForButton(mode, buttonNumber, 0);

    protected override void Fill(RecordsBook book, int mode, int gameType)
    {
        var record = book.Best(LevelOf(mode, ButtonNumber), gameType);
        Badge.Owner.SetActive(record != null);
        Best.Owner.SetActive(record != null);
        if (record == null) return;
        Badge.Colour = RecordText.ColourOf(record.Medal);
        BadgeStar.Text = "\u2605";
        Best.Text = $"{RecordText.Clock(record.TimeLeft)} \u00b7 {RecordText.MedalName(record.Medal)}";
        Best.Colour = RecordText.ColourOf(record.Medal);
    }
}
