namespace Mossline.Dev;

/// <summary>Developer commands: `./dev.sh COMMAND`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "help";
        var rest = args.Skip(1).ToArray();
        switch (command)
        {
            case "check":
                return CheckCommand.Run(rest);
            case "bench":
                return BenchCommand.Run(rest);
            case "bench-serve":
                return BenchServe.Run(rest);
            default:
                Console.WriteLine("usage: ./dev.sh check | bench [engine|rooms]");
                return command == "help" ? 0 : 2;
        }
    }
}
