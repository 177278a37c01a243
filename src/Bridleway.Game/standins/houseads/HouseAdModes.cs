namespace Bridleway.Game.Standins.HouseAds;

public static class HouseAdModes
{
    /// <summary>Reads a launch option value: "house", "none" or "fail".</summary>
    public static HouseAdMode Parse(string value) => value switch
    {
        "house" => HouseAdMode.House,
        "none" => HouseAdMode.None,
        "fail" => HouseAdMode.Fail,
        _ => throw new ArgumentException($"ads mode must be house, none or fail, not '{value}'", nameof(value)),
    };
}
