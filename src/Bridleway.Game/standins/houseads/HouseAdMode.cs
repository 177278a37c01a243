namespace Bridleway.Game.Standins.HouseAds;

/// <summary>How the house networks behave: ads load and show, nothing ever loads, or loads succeed and shows fail.</summary>
public enum HouseAdMode
{
    House,
    None,
    Fail,
}
