/*
 * Reads the two options, passes the file's text to BonusCode.Make and prints the code on standard
 * output. Problems go to standard error through Usage, which also supplies the exit code 2.
 */
namespace Tavrune.BonusCodes;

/// <summary>The support tool's command line: bonuscode --player ID --json FILE prints the code for that player.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? player = null;
        string? file = null;
        // Reads option and value in pairs, a repeated option taking its last value. A final option
        // without a value is not read: "--player ID --json" leaves file null and is caught below.
        for (var i = 0; i + 1 < args.Length; i += 2)
            switch (args[i])
            {
                case "--player":
                    player = args[i + 1];
                    break;
                case "--json":
                    file = args[i + 1];
                    break;
                default:
                    return Usage($"unknown option '{args[i]}'");
            }
        if (player is null || file is null)
            return Usage("both --player and --json are needed");
        // A refused player id or record, an unreadable file and malformed JSON all end as a usage
        // message.
        try
        {
            Console.WriteLine(BonusCode.Make(player.Trim(), File.ReadAllText(file)));
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or IOException or System.Text.Json.JsonException)
        {
            return Usage(e.Message);
        }
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"bonuscode: {problem}");
        Console.Error.WriteLine(
            """
            usage: bonuscode --player ID --json FILE
              FILE holds the record: {"maxLevel": 0, "commoditys": [{"boosterType": 1, "count": 5000}], "id": 1, "playerId": ""}
            """
        );
        return 2;
    }
}
