using System.Globalization;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Standins.Records;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>How the records read on screen: times to the tenth (two runs a second apart must not read alike), medals, dates.</summary>
internal static class RecordText
{
    public const string NewBest = "New best";
    public const string Best = "Best";

    public static readonly Rgba GoldColour = new(247, 196, 64);
    public static readonly Rgba SilverColour = new(205, 212, 222);
    public static readonly Rgba BronzeColour = new(205, 127, 62);
    public static readonly Rgba NoneColour = new(150, 156, 160);

    /// <summary>Minutes, seconds and tenths, rounded down: 1:05.3.</summary>
    public static string Clock(float seconds)
    {
        var tenths = (int)MathF.Floor(MathF.Max(0, seconds) * 10 + 0.001f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    public static string MedalName(Medal medal) => medal == Medal.None ? "" : medal.ToString();

    public static Rgba ColourOf(Medal medal) => medal switch
    {
        Medal.Gold => GoldColour,
        Medal.Silver => SilverColour,
        Medal.Bronze => BronzeColour,
        _ => NoneColour,
    };

    public static string Date(DateTime utc) => utc.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture);

    /// <summary>"Gold 3 · Silver 5 · Bronze 2".</summary>
    public static string Tally((int Gold, int Silver, int Bronze) medals) =>
        string.Create(CultureInfo.InvariantCulture, $"Gold {medals.Gold} \u00b7 Silver {medals.Silver} \u00b7 Bronze {medals.Bronze}");
}
