namespace Bridleway.Game.Standins.Records;

/// <summary>What a won run did to the records: the best before it, the best now, and the medal this run earned.</summary>
public sealed record RecordVerdict(LevelRecord? Previous, LevelRecord Best, Medal Earned, bool IsNewBest);
