using Bridleway.Engine.Storage;

namespace Bridleway.Game.Scripts.Menu;

/// <summary>The keys of the stored progress, letter case as stored, with the range each value may take.</summary>
public static class PrefKeys
{
    public const string LevelsUnlocked = "levelsunlocked";
    public const string JumpingLevel = "jumpinglevel";
    public const string HuntingLevel = "huntinglevel";
    public const string TotalCoins = "totalcoins";
    public const string PurchasedHorse = "purchasedHorse";
    public const string PurchasedCart = "purchasedcart";
    public const string PurchasedUniform = "purchaseduniform";
    public const string ActiveHorse = "Activehorse";
    public const string ActiveCart = "Activecart";
    public const string ActiveUniform = "Activeuniform";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string RateUs = "rateus";
    public const string RateUsOff = "rateusoff";
    public const string RemoveAds = "RemoveAds";

    /// <summary>Every key with its allowed range (an absent key reads 0, inside every range).</summary>
    public static readonly IReadOnlyList<(string Key, int Min, int Max)> All = new[]
    {
        (LevelsUnlocked, 0, 14),
        (JumpingLevel, 0, 14),
        (HuntingLevel, 0, 14),
        (TotalCoins, 0, int.MaxValue),
        (PurchasedHorse, 0, 4),
        (PurchasedCart, 0, 4),
        (PurchasedUniform, 0, 4),
        (ActiveHorse, 0, 4),
        (ActiveCart, 0, 4),
        (ActiveUniform, 0, 4),
        (Music, 0, 1),
        (Sound, 0, 1),
        (RateUs, 0, int.MaxValue),
        (RateUsOff, 0, 1),
        (RemoveAds, int.MinValue, int.MaxValue),
    };

    /// <summary>The 0/1 keys where any non-zero value means 1 (off, or prompt off for good).</summary>
    public static readonly IReadOnlyList<string> Switches = new[] { Music, Sound, RateUsOff };

    /// <summary>Declares the ranges on a store, so edited files are clamped when read.</summary>
    public static void Register(Prefs prefs)
    {
        foreach (var (key, min, max) in All) prefs.DefineRange(key, min, max);
        foreach (var key in Switches) prefs.DefineSwitch(key);
    }
}
