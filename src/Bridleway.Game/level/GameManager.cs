/*
 * Keeps a level's running state in static fields, so the joystick and coin pickup code share it
 * without holding an instance. ResetLevelCounters clears the per-level values; ResetProcessState
 * clears the two camera flags too, then calls it. Static values outlive the component, so old
 * counts carry over unless a reset runs.
 */
namespace Bridleway.Game.Level;

/// <summary>Runs one level of the gameplay scene.</summary>
public sealed partial class GameManager : Component
{
    // Level counters: process-wide, reset at every level start except check3 and check1.
    public static bool check3;
    /// <summary>
    /// True while a camera look has paused the second-camera follow; ending the look resumes it.
    /// </summary>
    public static bool check1;
    public static int countanimal;
    public static string huntanimal = "";
    public static string huntanimal2 = "";
    public static bool wrong_hunt;
    public static bool checkfall;
    public static int crossbarier;
    public static int fallbarier;
    public static int hurdleremain;
    public static int Hunt_animal;
    public static int remaining_animals;
    public static int level1count;
    public static int levelcoins;
    public static int speedcount;

    public static void ResetProcessState()
    {
        check3 = check1 = false;
        ResetLevelCounters();
    }

    internal static void ResetLevelCounters()
    {
        countanimal = 0;
        wrong_hunt = false;
        remaining_animals = 0;
        Hunt_animal = 0;
        speedcount = 0;
        level1count = 0;
        levelcoins = 0;
        crossbarier = 0;
        fallbarier = 0;
        checkfall = false;
        hurdleremain = 0;
        huntanimal = "";
        huntanimal2 = "";
    }
}
