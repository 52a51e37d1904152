namespace Tavrune;

/// <summary>A row of three star slots: earned stars fall into place one after another, the rank period's grow in.</summary>
public sealed class LevelStarGroupUI : Component
{
    public const float StarInterval = 0.5f;
    public const string ParticlePath = "Particles/StarParticle";

    /// <summary>How far above its slot, and to which side, each star starts its fall.</summary>
    private static readonly Vector2[] FallFrom = [new(-300, 500), new(0, 500), new(300, 500)];
    private const float FallSeconds = 0.15f;
    private const float ParticleSeconds = 3;
    private const float GrowTo = 1.2f;
    private const float GrowSeconds = 0.2f;
    private const float SettleSeconds = 0.1f;
    private static readonly float[] Sizes = [140, 176, 140];
    private static readonly float[] Lifts = [0, 26, 0];
    private const float Gap = 190;
    private static readonly Vector2 BoardSize = new(170, 60);

    public readonly List<Node> Stars = [];
    private readonly List<Vector2> rests = [];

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
            row.rests.Add(star.AnchoredPosition);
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

    /// <summary>
    /// Shows the row and lets each star of the result fall into its slot, one every half second from the first half
    /// second on, with a sparkle where it lands; the rest stay empty.
    /// </summary>
    public void SetAnimationLevelData(LevelData data)
    {
        Node.SetActive(true);
        var animated = 0;
        for (var i = 0; i < Stars.Count; i++)
        {
            Settle(i);
            Stars[i].SetActive(false);
            if (Earned(data, i))
                FallIn(i, ++animated * StarInterval);
        }
    }

    /// <summary>The stars held before show at once and the new ones grow in; with nothing held the row hides.</summary>
    public void SetLeaderBoardAnimationLevelData(LevelData? before, LevelData data)
    {
        if (before is null)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        var animated = 0;
        for (var i = 0; i < Stars.Count; i++)
        {
            Settle(i);
            var held = Earned(before, i);
            Stars[i].SetActive(held);
            if (!held && Earned(data, i))
                GrowIn(i, ++animated * StarInterval);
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

    /// <summary>A star back in its slot at full size, whatever an earlier show left it at.</summary>
    private void Settle(int i)
    {
        World.Get<Tweens>().Kill(Stars[i]);
        Stars[i].AnchoredPosition = rests[i];
        Stars[i].LocalScale = Vector3.One;
    }

    private void FallIn(int i, float delay)
    {
        var star = Stars[i];
        star.AnchoredPosition = rests[i] + FallFrom[i];
        Tween
            .Sequence(star)
            .AppendInterval(delay)
            .AppendCallback(() =>
            {
                star.SetActive(true);
                AudioUtility.GetSound().Play($"Audios/Star_{i + 1}.mp3");
            })
            .Append(star.DoAnchorPos(rests[i], FallSeconds).SetEase(Ease.Linear))
            .AppendCallback(() => Sparkle(star));
    }

    private static void Sparkle(Node star)
    {
        if (
            LoaderUtility.Get().GetAsset<TemplateAsset>(LeveEndScene.Scope, ParticlePath)?.Instantiate()
            is not { } sparkle
        )
            return;
        sparkle.Position = star.Position with { Z = 0 };
        sparkle.Destroy(ParticleSeconds);
    }

    private void GrowIn(int i, float delay)
    {
        var star = Stars[i];
        star.LocalScale = Vector3.Zero;
        star.SetActive(true);
        Tween
            .Sequence(star)
            .AppendInterval(delay)
            .Append(star.DoScale(GrowTo, GrowSeconds).SetEase(Ease.Linear))
            .Append(star.DoScale(1, SettleSeconds).SetEase(Ease.Linear));
    }

    /// <summary>The burst where a star lands.</summary>
    [Template(ParticlePath)]
    private static Node BuildSparkle() => StarBurst.Build("StarParticle", "icons/star", 16, (0.2f, 0.4f), 0.15f);
}
