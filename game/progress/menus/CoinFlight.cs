/*
 * Play makes ten coin icons, and each runs its own tween: a burst to a random nearby point, a
 * wait, then a flight to the target, after which the coin destroys itself.
 */
namespace Tavrune;

/// <summary>A spray of coins that bursts from a point and homes onto a target, one after another.</summary>
public sealed class CoinFlight : Component
{
    private const int Coins = 10;
    private const float CoinSize = 64;
    private const float Spread = 120;
    private const float BurstSeconds = 0.25f;
    private const float FlySeconds = 0.55f;
    private const float Stagger = 0.05f;

    public void Play(Vector3 from, Node target)
    {
        var random = World.Random;
        for (var i = 0; i < Coins; i++)
        {
            var coin = Kit.Icon("coin", CoinSize, Node).Node;
            coin.Position = from;
            var burst = coin.LocalPosition + new Vector3(Around(random), Around(random), 0);
            Tween
                .Sequence(coin)
                .Append(coin.DoLocalMove(burst, BurstSeconds).SetEase(Ease.OutQuad))
                .AppendInterval(i * Stagger)
                .Append(coin.DoMove(target.Position, FlySeconds).SetEase(Ease.InQuad))
                .OnComplete(coin.Destroy);
        }
    }

    private static float Around(Random random) => ((float)random.NextDouble() * 2 - 1) * Spread;
}
