using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Records;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>The medals won in one game mode, over every game type, under its card on the mode panel.</summary>
internal sealed class ModeMedals : RecordsView
{
    public int Mode { get; set; }

    protected override void Fill(RecordsBook book, int mode, int gameType) => GetComponent<TextLabel>()!.Text = RecordText.Tally(book.MedalsOf(Mode));
}
