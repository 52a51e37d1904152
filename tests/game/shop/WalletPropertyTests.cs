/*
 * Replays random sequences of grants, spends and forced spends on the wallet and on a small
 * ledger, and compares the two after each step. Apply performs one step on both sides, so the
 * ledger has to work out by itself which amounts count. Check then reads the buckets, the totals
 * and the session's logs for the type just touched. The ledger is kept per type, while one session
 * and one wallet serve the whole sequence.
 */
using CsCheck;
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Shop;

public class WalletPropertyTests
{
    private enum Kind
    {
        Grant,
        Spend,
        ForceSpend,
    }

    private sealed record Step(Kind Kind, BoosterType Type, CommoditySource Source, long Amount);

    // Few types and small amounts, so that spends often meet the edge of what is held; a fifth of amounts negative.
    private static readonly Gen<Step> Steps = Gen.Select(
        Gen.Enum<Kind>(),
        Gen.OneOf(BoosterType.Coins, BoosterType.Wild, BoosterType.None),
        Gen.Enum<CommoditySource>(),
        Gen.Frequency((1, Gen.Long[-500, -1]), (1, Gen.Const(0L)), (3, Gen.Long[1, 500])),
        (kind, type, source, amount) => new Step(kind, type, source, amount)
    );

    /// <summary>What a player would expect of one type: what came in, what went out, and what is left.</summary>
    private sealed class Expected
    {
        public long Granted;
        public long Spent;
        /// <summary>
        /// Raised by UseCommodity alone: a forced spend goes straight to the commodity and must not
        /// appear in the session's use log.
        /// </summary>
        public long SpentThroughGateway;
        public long Held => Granted - Spent;
    }

    [Fact]
    public void No_bucket_goes_negative_and_the_wallet_is_what_came_in_less_what_was_spent()
    {
        Steps
            .List[0, 60]
            .Sample(steps =>
            {
                // A new world for each sequence, because the ledger starts from zero and a wallet
                // carried over would no longer match it.
                using var t = new TestWorld();
                var session = new SessionData();
                var expected = new Dictionary<BoosterType, Expected>();
                foreach (var step in steps)
                {
                    var e = expected.TryGetValue(step.Type, out var known) ? known : expected[step.Type] = new();
                    Apply(step, session, e);
                    Check(step.Type, session, e);
                }
            });
    }

    private static void Apply(Step step, SessionData session, Expected e)
    {
        switch (step.Kind)
        {
            case Kind.Grant:
                session.SetItem(step.Type, step.Source, step.Amount, changed: true);
                if (step.Amount >= 0)
                    e.Granted += step.Amount;
                break;
            case Kind.Spend:
                // A spend is all or nothing: with 10 held, 0 and 10 are accepted while 11 and -1
                // are refused.
                var accepted = step.Amount >= 0 && step.Amount <= e.Held;
                Assert.Equal(accepted, session.UseCommodity(step.Type, step.Amount, "spin"));
                if (accepted)
                {
                    e.Spent += step.Amount;
                    e.SpentThroughGateway += step.Amount;
                }
                break;
            case Kind.ForceSpend:
                PackData.Get().GetCommodity(step.Type).ForceUse(step.Amount);
                // A forced spend takes what it can: 300 against 10 held counts as 10, and -5
                // counts as 0.
                e.Spent += Math.Clamp(step.Amount, 0, e.Held);
                break;
        }
    }

    private static void Check(BoosterType type, SessionData session, Expected e)
    {
        var commodity = PackData.Get().GetCommodity(type);
        var buckets = commodity.sourceNumbers;
        Assert.All(buckets, b => Assert.InRange(b.current, 0, b.total));
        // Repeated grants from one source must merge into one bucket, with the buckets sorted from
        // the highest source down.
        Assert.Equal(buckets.Select(b => b.source).Distinct().OrderDescending(), buckets.Select(b => b.source));
        Assert.Equal(e.Held, commodity.GetTotal());
        Assert.Equal(e.Granted, buckets.Sum(b => b.total));
        Assert.Equal(e.Spent, commodity.TotalUse());
        var name = type.ToString();
        Assert.Equal(e.Granted, session.SoureNumbers?.Where(l => l.Type == name).Sum(l => l.Numbers) ?? 0);
        Assert.Equal(e.SpentThroughGateway, session.UseNumbers?.Where(l => l.Type == name).Sum(l => l.Numbers) ?? 0);
    }
}
