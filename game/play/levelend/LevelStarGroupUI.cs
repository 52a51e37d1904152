namespace Tavrune;

/// <summary>A row of three star slots whose earned stars fly in one after another.</summary>
public sealed class LevelStarGroupUI : Component
{
    public const float StarInterval = 0.5f;
    private const float FlySeconds = 0.35f;
    private const float Overshoot = 1.25f;
    private const float SettleSeconds = 0.12f;
    private static readonly float[] Sizes = [140, 176, 140];
    private static readonly float[] Lifts = [0, 26, 0];
    private const float Gap = 190;
    private static readonly Vector2 BoardSize = new(170, 60);

    public readonly List<Node> Stars = [];

    public static LevelStarGroupUI Build(string name, float scale, Node parent)
    {
        var node = new Node(name, parent).MakeRect();
        node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3 * Gap, 200));
        node.LocalScale = new Vector3(scale, scale, 1);
        var row = node.Add<LevelStarGroupUI>();
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * Gap, Lifts[i] - 10);
            var size = new Vector2(Sizes[i], Sizes[i]);
            Kit.Icon("star-empty", Sizes[i], node).Node.Place(new Vector2(0.5f, 0.5f), at, size);
            var star = Kit.Icon("star", Sizes[i], node).Node;
            star.Name = $"Star{i + 1}";
            star.Place(new Vector2(0.5f, 0.5f), at, size);
            star.SetActive(false);
            row.Stars.Add(star);
        }
        return row;
    }

    /// <summary>
    /// A dialog's band of stars: the game's row in the middle and the rank period's, small in the bottom right
    /// corner and hidden until it has a record.
    /// </summary>
    public static Node Band(
        Vector2 size,
        float gameScale,
        float boardScale,
        Vector2 boardOffset,
        out LevelStarGroupUI game,
        out LevelStarGroupUI board
    )
    {
        var band = Kit.Room("Stars", size);
        game = Build("GameStars", gameScale, band);
        board = Build("LeaderBoardStars", boardScale, band);
        board.Node.Place(new Vector2(1, 0), boardOffset, BoardSize, new Vector2(1, 0));
        board.Node.SetActive(false);
        return band;
    }

    /// <summary>Shows the row with the stars of the result at once; without a result every star is empty.</summary>
    public void SetLevelData(LevelData? data)
    {
        Node.SetActive(true);
        for (var i = 0; i < Stars.Count; i++)
            Stars[i].SetActive(data is not null && Earned(data, i));
    }

    /// <summary>The rank period's stars: without a record the row hides.</summary>
    public void SetLeaderBoardLevelData(LevelData? data)
    {
        if (data is null)
        {
            Node.SetActive(false);
            return;
        }
        SetLevelData(data);
    }

    public void SetVisable(bool visable) => Node.SetActive(visable);

    /// <summary>Shows the row and lets each star of the result fly in, one every half second; the rest stay empty.</summary>
    public void SetAnimationLevelData(LevelData data)
    {
        Node.SetActive(true);
        var delay = 0f;
        foreach (var (star, i) in Stars.Select((s, i) => (s, i)))
        {
            star.SetActive(false);
            if (!Earned(data, i))
                continue;
            PopIn(star, delay, i + 1);
            delay += StarInterval;
        }
    }

    /// <summary>The stars held before show at once and the new ones pop in; with nothing held the row hides.</summary>
    public void SetLeaderBoardAnimationLevelData(LevelData? before, LevelData data)
    {
        if (before is null)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        var delay = 0f;
        for (var i = 0; i < Stars.Count; i++)
        {
            var held = Earned(before, i);
            Stars[i].SetActive(held);
            if (held || !Earned(data, i))
                continue;
            PopIn(Stars[i], delay, i + 1);
            delay += StarInterval;
        }
    }

    /// <summary>How many stars show now.</summary>
    public int Shown => Stars.Count(s => s.ActiveSelf);

    private static bool Earned(LevelData data, int i) =>
        i switch
        {
            0 => data.StarComplete,
            1 => data.StarTime,
            _ => data.StarSteaks,
        };

    private static void PopIn(Node star, float delay, int number)
    {
        star.LocalScale = Vector3.Zero;
        Tween
            .Sequence(star)
            .AppendInterval(delay)
            .AppendCallback(() =>
            {
                star.SetActive(true);
                AudioUtility.GetSound().Play($"Audios/Star_{number}.mp3");
            })
            .Append(star.DoScale(Overshoot, FlySeconds).SetEase(Ease.OutBack))
            .Append(star.DoScale(1, SettleSeconds));
    }
}
