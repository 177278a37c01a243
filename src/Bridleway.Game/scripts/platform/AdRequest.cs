namespace Bridleway.Game.Scripts.Platform;

/// <summary>What a load asks the primary network for: targeting keywords only.</summary>
public sealed class AdRequest
{
    private readonly List<string> _keywords = new();

    public IReadOnlyList<string> Keywords => _keywords;

    public AdRequest AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }
}
