namespace Tavrune.Playtesting;

/// <summary>The playtest command line: runs a script of player steps, or tours every screen into pictures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["script", var file, .. var rest] => Script.Run(
                    file == "-" ? Console.In : File.OpenText(file),
                    Options(rest)
                ),
                ["tour", var folder, .. var rest] => Tour.Run(folder, Options(rest).Seed),
                ["--help" or "-h"] or [] => Usage(0),
                _ => Usage(2),
            };
        }
        catch (PlaytestException e)
        {
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 1;
        }
    }

    private static (int Seed, string? Data) Options(string[] rest)
    {
        int seed = 1;
        string? data = null;
        for (var i = 0; i < rest.Length; i++)
            switch (rest[i])
            {
                case "--seed" when i + 1 < rest.Length && int.TryParse(rest[i + 1], out var s):
                    seed = s;
                    i++;
                    break;
                case "--data-dir" when i + 1 < rest.Length:
                    data = rest[++i];
                    break;
                default:
                    throw new PlaytestException($"unknown option '{rest[i]}'");
            }
        return (seed, data);
    }

    private static int Usage(int code)
    {
        var text = """
            usage: playtest script FILE|- [--seed N] [--data-dir DIR]
                   playtest tour DIR [--seed N]
              steps, one a line: click NAME | click X Y | drag X1 Y1 X2 Y2 | key NAME | type TEXT
                                 wait SECONDS | shot FILE | screens | buttons | clock +HOURS | relaunch
                                 bot [--record FILE] | win [--record FILE] | start-at WORLD CHAPTER LEVEL | start-at N
            """;
        (code == 0 ? Console.Out : Console.Error).WriteLine(text);
        return code;
    }
}
