using Bridleway.Engine.Storage;
using Bridleway.Game;

namespace Bridleway.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException ex)
        {
            Console.Error.WriteLine("bridleway: " + ex.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var log = new DebugLog();
        log.AddSink(Console.Error.WriteLine);
        using var store = SqlitePrefsStore.Open(DataFolder.Resolve(options.DataDir), log);
        var host = new GameHost(new HostOptions { Seed = options.Seed, Store = store, Log = log, Headless = true });
        GameSetup.Install(host);
        host.LoadSceneNow(0);
        long frames = 0;
        while (!host.QuitRequested && (options.Frames == null || frames < options.Frames))
        {
            host.Frame(1f / 60f);
            frames++;
        }
        return 0;
    }
}
