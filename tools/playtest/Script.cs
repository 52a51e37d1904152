/*
 * Drives one playtest game from lines of text. Run starts the game, hands each trimmed line to
 * Step, and stops at the first step that throws a PlaytestException or leaves an entry in
 * game.Faults. Step splits a line into a verb and its arguments and calls the game, its bot, the
 * social layer or StartAt; the helpers at the end turn argument text into values or refuse it. The
 * service peer has to start before the game, because its address goes into the settings file of
 * the folder the game starts on.
 */
using System.Globalization;
using System.Text.Json;
using Tavrune.Services;

namespace Tavrune.Playtesting;

/// <summary>Runs player steps, one a line, against a playtest, and prints what each asked to see.</summary>
public static class Script
{
    /// <summary>
    /// The script's start: the seed and data folder; with services, a loopback peer that the data folder's settings
    /// point at, the leaderboard's switches on; with a social user, a trial login under that id.
    /// </summary>
    public sealed record Options(int Seed, string? Data, bool Services = false, string? SocialUser = null);

    public static int Run(TextReader reader, Options options)
    {
        // Declared before the game, so it is disposed after it and the peer still answers while
        // the game closes.
        using var services = options.Services ? LocalServices.Start() : null;
        var data = options.Data;
        if (services is not null)
        {
            // The settings file needs a folder, so one is made when none was named. In a named
            // folder an existing settings file is overwritten.
            data ??= Directory.CreateTempSubdirectory("tavrune-trial-").FullName;
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, VelmoraConfig.SettingsFile), ServiceSettings(services));
            Console.WriteLine($"services: {services.Url}");
        }
        using var game = Playtest.Start(
            options.Seed,
            data,
            prepare: options.SocialUser is { } user
                ? world => FacebookMananger.Get().SetSocialPlatform(new TrialSocial(user))
                : null
        );
        var number = 0;
        while (reader.ReadLine() is { } raw)
        {
            // Blank and comment lines count too, so the number in a message is the line's place in
            // the script.
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            try
            {
                Step(game, line);
            }
            catch (PlaytestException e)
            {
                // Only a PlaytestException is given the line number; any other exception leaves
                // Run as it was thrown.
                throw new PlaytestException($"line {number} ({line}): {e.Message}");
            }
            // A step can return normally and still leave a fault, so the list is read after each
            // one. A fault from the game's start is therefore reported against the first step.
            if (game.Faults.Count > 0)
                throw new PlaytestException($"line {number} ({line}): {game.Faults[0]}");
        }
        Console.WriteLine($"ok: {number} lines, {game.World.Clock.Frame} frames, no faults");
        return 0;
    }

    /// <summary>One step of a script on the running game.</summary>
    public static void Step(Playtest game, string line)
    {
        // Only the first space splits: "drag 1 2 3 4" gives the verb "drag" and the rest "1 2 3
        // 4", while "screens" has no space and an empty rest.
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (verb)
        {
            // Must stand before the plain "click" case. "click 640 360" is a point; "click
            // SaleButton" or "click 5" fails TryPoint and is clicked by name.
            case "click" when TryPoint(rest, out var at):
                game.ClickAt(at);
                break;
            case "click":
                game.Click(rest);
                break;
            case "drag":
                var n = Numbers(rest, 4);
                game.Drag(new Vector2(n[0], n[1]), new Vector2(n[2], n[3]));
                break;
            case "key":
                game.Key(
                    Enum.TryParse<Key>(rest, true, out var key) ? key : throw new PlaytestException($"no key '{rest}'")
                );
                break;
            case "type":
                game.Type(rest);
                break;
            case "wait":
                game.Wait(Numbers(rest, 1)[0]);
                break;
            case "shot":
                game.Shot(rest);
                Console.WriteLine($"shot: {rest}");
                break;
            case "buttons":
                foreach (var c in game.Clickables())
                    Console.WriteLine($"button: {c}");
                break;
            case "screens":
                foreach (var s in Screens.Stack(game.World))
                    Console.WriteLine($"screen: {s}");
                break;
            // "clock +1.5" drops the plus and jumps an hour and a half. Without the plus the line
            // falls through to the unknown-step error.
            case "clock" when rest.StartsWith('+'):
                game.JumpClock(TimeSpan.FromHours(Numbers(rest[1..], 1)[0]));
                break;
            case "relaunch":
                game.Relaunch();
                break;
            case "bot" or "win":
                // Parsed before the level is played, so a wrong option fails at once and not after
                // a whole game.
                var record = RecordFile(rest);
                // Moves is a running count over the bot's life, so the clicks of this step are the
                // difference: from 12 to 40 prints 28.
                var from = game.Bot.Moves;
                // "bot" plays the level once and a loss is only printed, not treated as an error;
                // "win" reports how many attempts the win took.
                var outcome = verb == "bot" ? game.PlayLevel().ToString() : $"won in {game.WinLevel()} attempts";
                Console.WriteLine($"{verb}: {outcome}, {game.Bot.Moves - from} clicks");
                if (record is not null)
                    Recording.Write(record, game);
                break;
            case "login":
                var layer = Social(game);
                if (rest.Length > 0)
                    layer.Become(rest);
                // An earlier "login-fails" step leaves this false on the same layer, so it is set
                // again before the login.
                layer.LoginSucceeds = true;
                FacebookMananger.Get().Login(null);
                game.Frames(2);
                break;
            case "login-fails":
                Social(game).LoginSucceeds = false;
                FacebookMananger.Get().Login(null);
                game.Frames(2);
                break;
            case "logout":
                FacebookMananger.Get().Logout();
                break;
            case "start-at":
                var target = StartAt.Parse(game, Integers(rest));
                StartAt.Run(game, target);
                Console.WriteLine($"start-at: level {target}");
                break;
            default:
                throw new PlaytestException($"unknown step '{verb}'");
        }
    }

    /// <summary>The trial's social layer, put in place on first need.</summary>
    private static TrialSocial Social(Playtest game)
    {
        // Reuses the layer put in by Options.SocialUser or an earlier step, so its user and its
        // LoginSucceeds carry over. Any other platform is replaced.
        if (FacebookMananger.Get().GetSocialPlatform() is TrialSocial layer)
            return layer;
        var made = new TrialSocial("");
        FacebookMananger.Get().SetSocialPlatform(made);
        return made;
    }

    /// <summary>Settings that point every web service at the peer and turn the leaderboard on.</summary>
    public static string ServiceSettings(LocalServices services) =>
        JsonSerializer.Serialize(
            new Dictionary<string, object>
            {
                ["ClubApi"] = services.Url,
                ["LeaderBoardApi"] = services.Url,
                ["FacebookApi"] = services.Url,
                ["OldLeaderBoardApi"] = services.Url + LocalServices.OldLeaderboardPath,
                [LeaderBoardUtility.UploadSwitch] = true,
                [LeaderBoardUtility.OpenSwitch] = true,
            }
        );

    /// <summary>
    /// An empty rest means no recording, and "--record clicks.txt" gives the file. The text is
    /// split at spaces, so a path with a space in it makes three parts and is refused.
    /// </summary>
    private static string? RecordFile(string rest) =>
        rest.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [] => null,
            ["--record", var file] => file,
            _ => throw new PlaytestException($"expected nothing or --record FILE, got '{rest}'"),
        };

    /// <summary>
    /// Answers false instead of throwing, since text that is no point may be a button's name. The
    /// invariant culture keeps "12.5 40" a point on a machine that writes decimals with a comma.
    /// </summary>
    private static bool TryPoint(string text, out Vector2 point)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (
            parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
        )
        {
            point = new Vector2(x, y);
            return true;
        }
        point = default;
        return false;
    }

    /// <summary>
    /// Takes any count, even none, because StartAt.Parse decides between one number and three and
    /// refuses the rest.
    /// </summary>
    private static int[] Integers(string text) =>
        [
            .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(p =>
                    int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                        ? v
                        : throw new PlaytestException($"not a whole number: '{p}'")
                ),
        ];

    /// <summary>
    /// Insists on the exact count, so callers can index the result without a check: "drag 1 2 3"
    /// fails with "expected 4 numbers" before the game is touched.
    /// </summary>
    private static float[] Numbers(string text, int count)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
            throw new PlaytestException($"expected {count} numbers, got '{text}'");
        return
        [
            .. parts.Select(p =>
                float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                    ? v
                    : throw new PlaytestException($"not a number: '{p}'")
            ),
        ];
    }
}
