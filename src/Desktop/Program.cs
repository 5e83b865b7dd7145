using LittleOrbits.Game;

namespace LittleOrbits.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLine cmd;
        try
        {
            cmd = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        Console.WriteLine(CommandLine.Usage);
        return cmd.Help ? 0 : 0;
    }
}
