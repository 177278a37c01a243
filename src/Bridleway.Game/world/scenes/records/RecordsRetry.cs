using Bridleway.Game.Standins.Records;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>In every scene: writes the records again once a refused write's retry is due.</summary>
internal sealed class RecordsRetry : Component
{
    protected override void OnFrame() => RecordsBook.Of(Host).RetryDue(Time.UnscaledTime);
}
