using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Standins.Records;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>A menu piece that shows records: fills itself again when the records, the game mode or the game type change.</summary>
internal abstract class RecordsView : Component
{
    private (int Changes, int Mode, int Type) _shown = (-1, -1, -1);

    protected override void OnLateFrame()
    {
        var book = RecordsBook.Of(Host);
        var selection = PlaySelection.Current;
        var now = (book.Changes, selection.GameMode, selection.GameType);
        if (now == _shown) return;
        _shown = now;
        Fill(book, selection.GameMode, selection.GameType);
    }

    protected abstract void Fill(RecordsBook book, int mode, int gameType);
}
