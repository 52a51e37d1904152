using System.Globalization;

namespace Tavrune;

/// <summary>
/// A seagull that a seagull card lets loose: it crosses the screen for twenty seconds, and a tap on it pays coins
/// or slides cards under the stock.
/// </summary>
public sealed partial class Seagull : BaseAdditional
{
    public const string Path = "Prefabs/Additionals/Seagull";
    public const float FlightSeconds = 20;
    public const float LeaveSeconds = 2;
    private const string CoinType = "1";
    private const int MinTurns = 5;
    private const int MaxTurns = 9;
    private const float EdgeMarginX = 0.3f;
    private const float EdgeMarginY = 0.2f;
    private const float StarSeconds = 4;

    public SeagullType seagullType;
    public int Numbers;

    public enum SeagullType
    {
        Coins = 0,
        Poker = 1,
    }

    /// <summary>The birds a seagull card lists, such as "1-50,0-2": a coin bird of 50 and a card bird of 2.</summary>
    public static void CreateSeagulls(string? extraContent)
    {
        if (PlayDesk.Get() is not { IsGameOver: false })
            return;
        var twice = World.Current.Scene.FindObjectOfType<DoubleSeagullBooster>() is not null;
        foreach (var (type, amount) in Parse(extraContent))
            for (var i = 0; i < (twice ? 2 : 1); i++)
                Release(type, amount);
    }

    /// <summary>The entries of a seagull card's list; one without exactly a type and a whole amount is skipped.</summary>
    public static List<(SeagullType Type, int Amount)> Parse(string? extraContent)
    {
        var birds = new List<(SeagullType, int)>();
        foreach (var entry in (extraContent ?? "").Split(','))
        {
            var parts = entry.Split('-');
            if (
                parts.Length != 2
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
            )
                continue;
            birds.Add((parts[0] == CoinType ? SeagullType.Coins : SeagullType.Poker, amount));
        }
        return birds;
    }

    private static void Release(SeagullType type, int amount)
    {
        var asset = LoaderUtility.Get().GetAsset<TemplateAsset>(PlayScene.AssetGroup, Path);
        if (asset?.Instantiate(null)?.Get<Seagull>() is not { } bird)
            return;
        bird.Node.Position = RandScreenEdgePoint();
        bird.seagullType = type;
        bird.Numbers = amount;
        if (PlayAdditional.Get() is { } registry)
            registry.Append(bird);
        else
            bird.Node.Destroy();
    }

    protected override void Start()
    {
        var corner = Corner();
        var points = new List<Vector3>();
        var last = Node.Position;
        for (var k = World.Random.Next(MinTurns, MaxTurns + 1); k > 0; k--)
        {
            var reach = corner.X - EdgeMarginX;
            // Side to side, so the bird crosses the desk.
            var x = last.X <= 0 ? Uniform(0, reach) : Uniform(-reach, 0);
            var y = Uniform(-(corner.Y - EdgeMarginY), corner.Y - EdgeMarginY);
            last = new Vector3(x, y, last.Z);
            points.Add(last);
        }
        points.Add(RandomScreenOutsidePoint());
        Node.DoPath([.. points], FlightSeconds, PathType.CatmullRom, orientToPath: true)
            .SetEase(Ease.Linear)
            .SetId(Node.InstanceId)
            .OnComplete(() => PlayAdditional.Get()?.Remove(this));
    }

    public override void OnClick()
    {
        Stars(Node.Position);
        AudioUtility.GetSound().Play("Audios/batter_destory.mp3");
        if (seagullType == SeagullType.Coins)
        {
            OnceGameData.Get().StreaksCoins += Numbers;
            Effect2DUtility.CreateTitleIconLabelUI(Node.Position, SpecialCards.Text("Bonus"), Numbers, true, 1, null);
            SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, Numbers, true);
        }
        else if (PlayDesk.Get() is { IsGameOver: false })
        {
            HandCardSystem.Get().AppendLeftCards(Numbers, null);
            var at = Effect2DUtility.Get()?.Node.InverseTransformPoint(Node.Position) ?? Vector3.Zero;
            Effect2DUtility.CreateText(SpecialCards.Text("+N Cards", Numbers), at);
        }
        PlayAdditional.Get()?.Remove(this);
    }

    public override void OnRemove() => Node.Destroy();

    /// <summary>The level is over: off the screen in two seconds, out of reach of taps.</summary>
    public override void OnOver()
    {
        World.Get<Tweens>().Kill(Node.InstanceId);
        Node.DoPath([RandomScreenOutsidePoint()], LeaveSeconds, PathType.CatmullRom, orientToPath: true)
            .SetEase(Ease.Linear)
            .OnComplete(() => Node.Destroy());
    }

    /// <summary>Somewhere beyond an edge, far enough out to be gone.</summary>
    public static Vector3 RandomScreenOutsidePoint() => Outside(1.2f, 1.5f);

    /// <summary>Just beyond an edge, where a bird comes in.</summary>
    public static Vector3 RandScreenEdgePoint() => Outside(1.1f, 1.2f);

    private static Vector3 Outside(float near, float far)
    {
        var c = Corner();
        if (Odd())
        {
            var y = Uniform(near * c.Y, far * c.Y);
            return new Vector3(Uniform(-c.X, c.X), Odd() ? -y : y, 0);
        }
        var x = Uniform(near * c.X, far * c.X);
        return new Vector3(Odd() ? -x : x, Uniform(-c.Y, c.Y), 0);
    }

    /// <summary>Half the visible width and height around the desk's centre.</summary>
    private static Vector2 Corner()
    {
        var camera = World.Current.Get<Camera>();
        return new Vector2(camera.HalfWidth, camera.HalfHeight);
    }

    private static bool Odd() => World.Current.Random.Next(0, 100) % 2 == 1;

    private static float Uniform(float from, float to) => from + World.Current.Random.NextSingle() * (to - from);
}
