namespace Bridleway.Desktop.Bench;

public static class HostBench
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => 2;
}
