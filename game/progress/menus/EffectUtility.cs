namespace Tavrune;

/// <summary>The reward effects: coins that fly to the top-left coin counter, and the refresh that follows a credit.</summary>
public sealed class EffectUtility : SingletonBehaviour<EffectUtility>
{
    public const string CoinSound = "Audios/coins_bonus.mp3";

    protected override void Awake() => EffectManager.Create(Node);

    /// <summary>Coins fly for a credit of coins, and every coin counter then shows the new total; other kinds show nothing.</summary>
    public void CreateBoosterType(BoosterType boosterType, Vector3 position)
    {
        if (boosterType != BoosterType.Coins)
            return;
        CreateCoinEffect(position);
        PackData.Get().GetCommodity(BoosterType.Coins).PutChanged(CommoditySource.Free);
    }

    /// <summary>Coins from a point to the coin counter; with no counter on screen there is nowhere to fly, and nothing shows.</summary>
    public void CreateCoinEffect(Vector3 position)
    {
        if (
            EffectManager.instance is not { } manager
            || MenuUITopLeft.GetMenu()?.CoinTransform.Alive() is not { } target
        )
            return;
        AudioUtility.GetSound().Play(CoinSound);
        manager.collectCoinParticles.Play(position, target);
    }

    /// <summary>A child "Coin" of the parent drawing the sprite on the top layer.</summary>
    public Node CreateSpriteRenderer(Node parent, Sprite sprite)
    {
        var node = new Node("Coin", parent);
        var renderer = node.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = EffectManager.TopLayer;
        return node;
    }
}
