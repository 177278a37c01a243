using System.Globalization;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Records;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>The records page of a game mode: every level's best time left, medal and date, per game type.</summary>
internal sealed class RecordsPage : RecordsView
{
    public static readonly string[] ModeNames = { "CART DELIVERY", "SHOW JUMPING", "BOW HUNTING" };

    public TextLabel Caption { get; set; } = null!;

    /// <summary>Level label and the three game types' cells of each of the mode's 15 levels, top to bottom.</summary>
    public (TextLabel Level, TextLabel[] Types)[] Rows { get; set; } = Array.Empty<(TextLabel, TextLabel[])>();

    public static string CellName(int position, int gameType) => string.Create(CultureInfo.InvariantCulture, $"records[{position}][{gameType}]");

    /// <summary>What a cell says: the best time left, the medal and the day, or a dash for a level not won yet.</summary>
    public static string CellText(LevelRecord? r) =>
        r == null ? "-" : $"{RecordText.Clock(r.TimeLeft)}   {RecordText.MedalName(r.Medal)}   {RecordText.Date(r.DateUtc)}";

    protected override void Fill(RecordsBook book, int mode, int gameType)
    {
        Caption.Text = mode >= 0 && mode < ModeNames.Length ? ModeNames[mode] + "  -  time left, medal and date of each best" : "";
        for (var i = 0; i < Rows.Length; i++)
        {
            var level = TileRecord.LevelOf(mode, ButtonNumberOf(i));
            Rows[i].Level.Text = $"LEVEL {(i + 1).ToString(CultureInfo.InvariantCulture)}";
            for (var t = 0; t < Rows[i].Types.Length; t++)
            {
                var record = LevelCatalogue.IsValid(level) ? book.Best(level, t + 1) : null;
                Rows[i].Types[t].Text = CellText(record);
                Rows[i].Types[t].Colour = record == null ? RecordText.NoneColour : RecordText.ColourOf(record.Medal);
            }
        }
    }

    /// <summary>The level-button number of the mode's k-th level (0-based), as the level pages number them.</summary>
    public static int ButtonNumberOf(int k) => k <= 7 ? k + 1 : k + 9;
}
